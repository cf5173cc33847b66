// Each test starts its own virtual screen and game process, so classes run side by side; scripted
// runs wait for what the game prints rather than for a time, and hold the frame cap they were written for.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
