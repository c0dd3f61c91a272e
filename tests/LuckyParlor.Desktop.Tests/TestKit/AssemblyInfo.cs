// Each window test runs the game in a process of its own on an X server of its own, and the
// in-process ones make their own game session, so the test classes run side by side. They play in
// real time, so only a few at once: more would slow each game enough to miss its own time limits.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
