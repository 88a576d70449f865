// The game's controllers publish static instances: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
