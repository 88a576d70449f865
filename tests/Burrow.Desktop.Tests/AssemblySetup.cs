// The window, the GL context and the engine runtime are per process: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
