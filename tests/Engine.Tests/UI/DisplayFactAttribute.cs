namespace Stonewake.Engine.Tests.UI;

/// <summary>A test that needs a display (an X server, e.g. xvfb-run); skipped with a message when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: DISPLAY is unset. Run the tests under xvfb-run -a to include the windowed screenshot checks.";
        }
    }
}
