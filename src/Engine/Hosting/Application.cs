using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// The running application as the game sees it: quit requests, focus and pause, the frame-rate
/// limit, and whether there is a window. Hosts report the events; behaviours get OnApplicationQuit,
/// OnApplicationFocus and OnApplicationPause.
/// </summary>
public static class Application
{
    private static ApplicationState S => InstanceSlot<ApplicationState>.Value;

    public static bool IsQuitRequested
    {
        get => S.quitRequested;
        private set => S.quitRequested = value;
    }

    public static bool IsFocused
    {
        get => S.focused;
        private set => S.focused = value;
    }

    public static bool IsPaused
    {
        get => S.paused;
        private set => S.paused = value;
    }

    /// <summary>True with no window and no sound.</summary>
    public static bool IsHeadless
    {
        get => S.headless;
        internal set => S.headless = value;
    }

    /// <summary>Frames a second to aim for; 0 or less follows the display (vsync).</summary>
    public static int TargetFrameRate
    {
        get => S.targetFrameRate;
        set => S.targetFrameRate = value;
    }

    public static event Action? Quitting
    {
        add => S.quitting += value;
        remove => S.quitting -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => S.focusChanged += value;
        remove => S.focusChanged -= value;
    }

    public static event Action<bool>? PauseChanged
    {
        add => S.pauseChanged += value;
        remove => S.pauseChanged -= value;
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Hosts call this once before closing; behaviours save here.</summary>
    public static void NotifyQuit()
    {
        S.quitting?.Invoke();
        SceneManager.ActiveScene.Broadcast(static b => b.OnApplicationQuit());
    }

    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        S.focusChanged?.Invoke(focused);
        SceneManager.ActiveScene.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        S.pauseChanged?.Invoke(paused);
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
