// Each test class is a collection of its own and runs in an instance scope of its own (clocks,
// scene, physics, input), so classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 12)]
[assembly: TestFramework("Stonewake.Tests.Shared.IsolatedTestFramework", "Stonewake.Engine.Tests")]
