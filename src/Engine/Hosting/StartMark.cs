namespace Stonewake.Engine.Hosting;

/// <summary>
/// One step of a start: real milliseconds since the process began, and the CPU the marking thread
/// and the process had used by then. A scene's first frame also has its frame number and the real
/// time since the frame before it was shown.
/// </summary>
public readonly record struct StartMark(string Name, double WallMs, double ThreadCpuMs, double ProcessCpuMs, int Frame = 0, double GapMs = 0);
