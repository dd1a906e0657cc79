// The content tables are static and every server loads them, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
