// Game components keep class-wide values (the vehicle clocks, the level selection's hints), so
// the tests of one area run one at a time; the areas run side by side, each in its own process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
