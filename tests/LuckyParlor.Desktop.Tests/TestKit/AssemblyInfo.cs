// The engine's current world is static, as in one process; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
