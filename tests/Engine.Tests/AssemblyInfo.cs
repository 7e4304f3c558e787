// Test classes run in parallel: each host is its own run of the game, and no run sees another.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
