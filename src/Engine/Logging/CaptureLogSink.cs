/*
 * Collects log lines in a list guarded by a lock, from construction, when it attaches itself to
 * Log by default, until Dispose detaches it.
 */
namespace Stonewake.Engine.Logging;

/// <summary>Keeps log lines in memory; tests attach one to see what was reported.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel level, string category, string message)> lines = [];
    private readonly Lock gate = new();

    public CaptureLogSink(bool attach = true)
    {
        if (attach)
        {
            Log.AddSink(this);
        }
    }

    public IReadOnlyList<(LogLevel level, string category, string message)> Lines
    {
        get
        {
            lock (gate)
            {
                // A copy, so a caller can go through it while Write adds more lines.
                return [.. lines];
            }
        }
    }

    public void Write(LogLevel level, string category, string message)
    {
        lock (gate)
        {
            lines.Add((level, category, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
