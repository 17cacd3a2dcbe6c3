namespace Stonewake.Engine.Hosting;

/// <summary>One game instance's quit, focus and pause state and their listeners, behind <see cref="Application"/>.</summary>
internal sealed class ApplicationState
{
    public bool quitRequested;
    public bool focused = true;
    public bool paused;
    public bool headless = true;
    public int targetFrameRate;
    public Action? quitting;
    public Action<bool>? focusChanged;
    public Action<bool>? pauseChanged;
}
