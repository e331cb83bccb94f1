// The engine's state is process-wide, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
