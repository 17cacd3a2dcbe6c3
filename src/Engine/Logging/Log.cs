/*
 * Filters each line by level and passes it to the sinks of the LogState that InstanceSlot
 * supplies. The sink array is not changed in place: adding or removing builds a new one under the
 * gate, while Write walks the array it read without taking the lock.
 */
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Logging;

/// <summary>
/// The one log. Lines go to every attached sink; with none attached they go nowhere, so tests and
/// tools stay quiet unless they listen.
/// </summary>
public static class Log
{
    private static LogState S => InstanceSlot<LogState>.Value;

    public static LogLevel MinimumLevel
    {
        get => S.minimumLevel;
        set => S.minimumLevel = value;
    }

    public static void AddSink(ILogSink sink)
    {
        // Fetched once, so the lock and the array it guards belong to the same state.
        var state = S;
        lock (state.gate)
        {
            state.sinks = [.. state.sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        var state = S;
        lock (state.gate)
        {
            // Matches by reference and drops every entry of this sink, even if it was added twice;
            // an unknown sink changes nothing.
            state.sinks = Array.FindAll(state.sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public static void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);

    public static void Warning(string category, string message) => Write(LogLevel.Warning, category, message);

    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    public static void Write(LogLevel level, string category, string message)
    {
        var state = S;
        if (level < state.minimumLevel)
        {
            return;
        }

        foreach (var sink in Volatile.Read(ref state.sinks))
        {
            sink.Write(level, category, message);
        }
    }
}
