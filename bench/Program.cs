using BenchmarkDotNet.Running;

// Every benchmark class in this assembly is listed; pick with --filter.
BenchmarkSwitcher.FromAssembly(typeof(Stonewake.Bench.BenchMarker).Assembly).Run(args);
