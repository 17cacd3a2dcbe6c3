namespace Stonewake.UI.Shell;

/// <summary>The two settings the overlay reads; the settings menu plugs in its own.</summary>
public static class OverlaySettings
{
    public static Func<bool> showFps = static () => false;
    public static Func<bool> showSpeedrunTimer = static () => false;

    public static void Reset()
    {
        showFps = static () => false;
        showSpeedrunTimer = static () => false;
    }
}
