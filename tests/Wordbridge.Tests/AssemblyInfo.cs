// Stages and the game's single-instance managers are static per process; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
