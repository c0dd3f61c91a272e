// The game keeps its state in static holders, as one process would; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
