// The game keeps its state in statics, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
