// A run owns the process-wide current runtime, so engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
