// The game's singletons, the event bus and the current engine are process-wide, as in the game itself.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
