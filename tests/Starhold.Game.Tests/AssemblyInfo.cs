// The game keeps its state in statics and the engine one current runtime, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
