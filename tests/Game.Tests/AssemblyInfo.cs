// Every run owns the process-wide current instances, as on a device, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
