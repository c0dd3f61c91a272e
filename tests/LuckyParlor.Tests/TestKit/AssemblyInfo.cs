using LuckyParlor.Tests.TestKit;

// Every test runs in a game session of its own (a test class may begin it in its constructor), so
// the test classes run side by side in one process.
[assembly: OwnSession]
