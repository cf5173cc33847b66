// Engine state is one static world: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
