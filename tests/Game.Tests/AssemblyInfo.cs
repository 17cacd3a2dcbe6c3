// Each test class is a collection of its own and runs in an instance scope of its own (clocks,
// scene, physics, input, owners and managers), so classes run side by side. Classes that share
// something outside the game (the console, the current directory, one fixed folder) name the
// serial collection instead.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 12)]
[assembly: TestFramework("Stonewake.Tests.Shared.IsolatedTestFramework", "Stonewake.Game.Tests")]
