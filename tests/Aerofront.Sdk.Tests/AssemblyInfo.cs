// Hosts are process-wide: tests that build one run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
