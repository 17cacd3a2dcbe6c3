namespace Stonewake.Game.Tests.Run;

/// <summary>A test that needs a display; skipped with the reason when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run -a for the windowed smoke test.";
        }
    }
}
