namespace Stonewake.Engine.Hosting;

/// <summary>One step of a start: real milliseconds since the process began, and the CPU the marking thread and the process had used by then.</summary>
public readonly record struct StartMark(string Name, double WallMs, double ThreadCpuMs, double ProcessCpuMs);
