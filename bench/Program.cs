using BenchmarkDotNet.Running;

// Every benchmark class in this assembly is listed; pick with --filter. `--probe` is the quick look (see FrameProbe).
if (!Stonewake.Bench.FrameProbe.TryRun(args))
{
    BenchmarkSwitcher.FromAssembly(typeof(Stonewake.Bench.BenchMarker).Assembly).Run(args);
}
