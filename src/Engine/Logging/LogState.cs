namespace Stonewake.Engine.Logging;

/// <summary>One game instance's log sinks and level, behind <see cref="Log"/>.</summary>
internal sealed class LogState
{
    public readonly Lock gate = new();
    public ILogSink[] sinks = [];
    public LogLevel minimumLevel = LogLevel.Info;
}
