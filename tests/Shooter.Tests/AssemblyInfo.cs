// Every run owns the process-wide current instances, as on a device, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
