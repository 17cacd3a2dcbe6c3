using Stonewake.Engine.Platform;

namespace Stonewake.Engine.UI;

/// <summary>The clipboard as text fields use it: the platform's (the window's on desktop, in memory headless), never throwing.</summary>
public static class UiClipboard
{
    public static string GetText()
    {
        try
        {
            return PlatformServices.Clipboard.GetText() ?? string.Empty;
        }
        catch (Exception e)
        {
            Logging.Log.Warning("ui", $"clipboard read failed: {e.Message}");
            return string.Empty;
        }
    }

    public static void SetText(string text)
    {
        try
        {
            PlatformServices.Clipboard.SetText(text ?? string.Empty);
        }
        catch (Exception e)
        {
            Logging.Log.Warning("ui", $"clipboard write failed: {e.Message}");
        }
    }
}
