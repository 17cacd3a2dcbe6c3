namespace Stonewake.UI.Shell;

/// <summary>The two settings the overlay reads; the settings menu plugs in its own.</summary>
public static class OverlaySettings
{
    public static Func<bool> showFps { get => InterfaceState.Current.showFps; set => InterfaceState.Current.showFps = value; }
    public static Func<bool> showSpeedrunTimer { get => InterfaceState.Current.showSpeedrunTimer; set => InterfaceState.Current.showSpeedrunTimer = value; }
}
