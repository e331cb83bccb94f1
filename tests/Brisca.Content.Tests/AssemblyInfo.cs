// A build's checks mount its output as the engine's built-in resources, which are process-wide: one build at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
