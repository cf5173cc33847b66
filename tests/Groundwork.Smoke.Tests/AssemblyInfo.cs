// Each test starts its own virtual screen and game; run them one at a time to keep timings sane.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
