// The engine keeps one current runtime per load context, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
