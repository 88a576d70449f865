// One engine runtime is current per thread and game-style singletons are static: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
