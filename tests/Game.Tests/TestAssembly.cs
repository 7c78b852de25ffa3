// The game keeps static state across scene reloads (the game state, singletons, the game clock),
// as a real program does; tests that build the real scenes therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
