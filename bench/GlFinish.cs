using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stonewake.Bench;

/// <summary>
/// Waits for the GL driver to finish what it was given, through the function pointer raylib's GL
/// loader exports; where it does not export it, returns at once (the wait then lands in a later frame).
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> finish = Find();

    public static void Wait()
    {
        if (finish != null)
        {
            finish();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        var lib = NativeLibrary.Load("raylib", typeof(Rlgl).Assembly, null);
        return NativeLibrary.TryGetExport(lib, "glad_glFinish", out var slot) ? *(delegate* unmanaged<void>*)slot : null;
    }
}
