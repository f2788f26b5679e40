// The game keeps one current engine, clock and save store per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
