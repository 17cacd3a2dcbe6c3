using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Raylib saves a screenshot (F12) or a recording (Ctrl+F12) into the working folder on its own, a
/// feature compiled into the native library. Every file Raylib saves passes through here: those
/// key-press captures are dropped, everything else (our own --screenshot) is written atomically.
/// </summary>
internal static unsafe class RaylibFileGuard
{
    public static void Install() => Raylib_cs.Raylib.SetSaveFileDataCallback(&OnSave);

    internal static bool IsKeyCapture(string fileName)
    {
        var name = Path.GetFileName(fileName);
        return (name.StartsWith("screenshot", StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.Ordinal))
            || (name.StartsWith("screenrec", StringComparison.Ordinal) && name.EndsWith(".gif", StringComparison.Ordinal));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool OnSave(sbyte* fileName, void* data, int size)
    {
        try
        {
            var name = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            if (IsKeyCapture(name) && !RaylibHost.IsOwnScreenshot(name))
            {
                Log.Debug("raylib", $"Ignored Raylib's own capture to {name}");
                return false;
            }

            AtomicFile.WriteAllBytes(name, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("raylib", $"Could not save a file: {e.Message}");
            return false;
        }
    }
}
