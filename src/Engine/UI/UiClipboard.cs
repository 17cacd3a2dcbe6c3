namespace Stonewake.Engine.UI;

/// <summary>
/// The system clipboard as text fields see it. Hosts install the real one; until then (and headless) a private
/// in-process clipboard stands in.
/// </summary>
public static class UiClipboard
{
    private static string local = string.Empty;
    private static Func<string?>? getText;
    private static Action<string>? setText;

    public static void Install(Func<string?> get, Action<string> set)
    {
        getText = get;
        setText = set;
    }

    public static void Uninstall()
    {
        getText = null;
        setText = null;
    }

    public static string GetText()
    {
        try
        {
            return getText?.Invoke() ?? local;
        }
        catch (Exception e)
        {
            Logging.Log.Warning("ui", $"clipboard read failed: {e.Message}");
            return string.Empty;
        }
    }

    public static void SetText(string text)
    {
        local = text ?? string.Empty;
        try
        {
            setText?.Invoke(local);
        }
        catch (Exception e)
        {
            Logging.Log.Warning("ui", $"clipboard write failed: {e.Message}");
        }
    }
}
