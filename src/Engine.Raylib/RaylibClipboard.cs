/*
 * Forwards clipboard reads and writes to Raylib, whose window must be open.
 */
using Stonewake.Engine.Platform;

namespace Stonewake.Engine.Raylib;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>
    /// Callers get empty text, never null.
    /// </summary>
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    /// <summary>
    /// Null is written as empty text.
    /// </summary>
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? "");
}
