using Stonewake.Engine.UI;

namespace Stonewake.Engine.Raylib;

/// <summary>Connects the UI's text fields to the window's system clipboard. The desktop host calls <see cref="Install"/> once the window is open.</summary>
public static class RaylibTextClipboard
{
    public static void Install() =>
        UiClipboard.Install(() => Raylib_cs.Raylib.GetClipboardText_(), text => Raylib_cs.Raylib.SetClipboardText(text));
}
