// One Raylib window per process, and the engine's current world is static: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
