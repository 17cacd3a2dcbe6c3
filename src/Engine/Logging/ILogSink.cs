namespace Stonewake.Engine.Logging;

/// <summary>Somewhere log lines go: the console, the log file, a test's capture list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string category, string message);
}
