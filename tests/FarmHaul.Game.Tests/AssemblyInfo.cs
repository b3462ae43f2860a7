// Game components keep class-wide values (the vehicle clocks, the level selection's hints), so
// the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
