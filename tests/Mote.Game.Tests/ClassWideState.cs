// The game's components keep some instances class-wide (the online client, the quit handler, the
// menu), as the game defines them; tests reset them, so test classes here run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
