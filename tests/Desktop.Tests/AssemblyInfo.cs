// A run owns the process-wide current runtime, and the window tests share one display, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
