// The tables and their error log are static, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
