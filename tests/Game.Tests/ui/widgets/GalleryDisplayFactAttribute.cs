namespace Stonewake.Game.Tests.UI.Widgets;

/// <summary>A test that opens a window; skipped, with the reason, when there is no display.</summary>
public sealed class GalleryDisplayFactAttribute : FactAttribute
{
    public GalleryDisplayFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset): run under xvfb-run -a to check the widget gallery's picture.";
        }
    }
}
