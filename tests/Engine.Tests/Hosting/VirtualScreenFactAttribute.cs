namespace Stonewake.Engine.Tests.Hosting;

/// <summary>A test that starts its own virtual screens with xvfb-run; skipped where there is none (Linux only).</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (VirtualScreen.XvfbRun is null)
        {
            Skip = "xvfb-run is not on the PATH: the window-size test needs it to open screens of chosen sizes.";
        }
    }
}
