// The engine's and the game's state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
