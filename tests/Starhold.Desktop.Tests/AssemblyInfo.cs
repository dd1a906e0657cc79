// The launcher registers process-wide handlers and the log has static listeners, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
