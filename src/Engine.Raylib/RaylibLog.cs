/*
 * Routes Raylib's native trace output into the engine's log: Install registers OnLog as a C
 * callback, and Raylib then calls it for each message at or above the chosen level.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Stonewake.Engine.Logging;
using Raylib_cs;

namespace Stonewake.Engine.Raylib;

/// <summary>Raylib's own log lines go into ours, under the category "raylib".</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        // Raylib drops messages below this level before the callback runs, so Trace and Debug
        // lines do not normally reach OnLog.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            // The text is a printf format and args its C argument list, so both are needed to
            // build the message.
            var message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            // Info is lowered to Debug, while Error, Fatal and unlisted levels become Error.
            var ours = (TraceLogLevel)level switch
            {
                TraceLogLevel.Trace or TraceLogLevel.Debug => LogLevel.Debug,
                TraceLogLevel.Info => LogLevel.Debug,
                TraceLogLevel.Warning => LogLevel.Warning,
                _ => LogLevel.Error,
            };
            Log.Write(ours, "raylib", message);
        }
        catch (Exception)
        {
            // Never let an exception cross into native code.
        }
    }
}
