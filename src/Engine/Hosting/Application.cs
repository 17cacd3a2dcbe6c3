using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// The running application as the game sees it: quit requests, focus and pause, the frame-rate
/// limit, and whether there is a window. Hosts report the events; behaviours get OnApplicationQuit,
/// OnApplicationFocus and OnApplicationPause.
/// </summary>
public static class Application
{
    public static bool IsQuitRequested { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>True with no window and no sound.</summary>
    public static bool IsHeadless { get; internal set; } = true;

    /// <summary>Frames a second to aim for; 0 or less follows the display (vsync).</summary>
    public static int TargetFrameRate { get; set; }

    public static event Action? Quitting;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Hosts call this once before closing; behaviours save here.</summary>
    public static void NotifyQuit()
    {
        Quitting?.Invoke();
        SceneManager.ActiveScene.Broadcast(static b => b.OnApplicationQuit());
    }

    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        SceneManager.ActiveScene.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        SceneManager.ActiveScene.Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>Back to a fresh start (tests, a new host).</summary>
    public static void Reset()
    {
        IsQuitRequested = false;
        IsFocused = true;
        IsPaused = false;
        TargetFrameRate = 0;
    }
}
