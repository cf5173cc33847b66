// The engine and the game keep one static world: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
