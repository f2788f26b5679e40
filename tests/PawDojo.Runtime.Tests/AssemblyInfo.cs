// The runtime keeps one current engine, clock and save store per process, as the game does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
