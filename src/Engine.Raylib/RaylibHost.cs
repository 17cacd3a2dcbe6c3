using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using static Raylib_cs.Raylib;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable window with vsync, opened at a size that fits its monitor (see
/// <see cref="WindowFit"/>; F11 toggles full screen), keyboard, mouse and
/// gamepad input, the system clipboard, and the frame's draw list drawn each frame. Raylib's exit
/// key is off (Escape belongs to the game); the window's close button quits. With --frames or an
/// input script the clock runs at a fixed 60 frames a second so runs repeat.
/// </summary>
public sealed class RaylibHost
{
    /// <summary>A test aid: "WIDTHxHEIGHT" opens the window at that size (still fitted to the monitor).</summary>
    public const string windowSizeVariable = "STONEWAKE_TEST_WINDOW";

    private static string? ownScreenshot;
    private readonly List<IHostModule> modules = [];

    /// <summary>Where the start's steps are marked (the launcher's, so the time before the host counts too).</summary>
    public StartTimeline? Timeline { get; set; }

    public void AddModule(IHostModule module) => modules.Add(module);

    /// <summary>Why there is no display, or null when a window can be opened.</summary>
    public static string? NoDisplayReason()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "no display found (DISPLAY is not set). Run it in a desktop session, under xvfb-run -a, or with --headless.";
        }

        return null;
    }

    /// <summary>Opens the window, runs <paramref name="boot"/> and the frames, closes. Returns the exit code.</summary>
    public int Run(HostOptions options, Action boot, IInputSource? script = null)
    {
        var why = NoDisplayReason();
        if (why is not null)
        {
            Console.Error.WriteLine($"stonewake: {why}");
            return 2;
        }

        Timeline?.Mark(StartSteps.host);
        RaylibLog.Install();
        RaylibFileGuard.Install();
        // Hidden until it has been fitted to its monitor, so a window too big for it never flashes up.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        var wanted = WindowFit.ParseSize(Environment.GetEnvironmentVariable(windowSizeVariable)) ?? (WindowFit.defaultWidth, WindowFit.defaultHeight);
        InitWindow(wanted.Width, wanted.Height, "Stonewake");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("stonewake: the window could not be opened (see the log for what the graphics driver said).");
            return 3;
        }

        SetExitKey(KeyboardKey.Null);
        FitToMonitor(wanted);
        ClearWindowState(ConfigFlags.HiddenWindow);
        Application.Reset();
        Application.IsHeadless = false;
        PlatformServices.Clipboard = new RaylibClipboard();
        Timeline?.Mark(StartSteps.window);

        var fixedClock = options.FixedClock || script is not null;
        IClock clock = fixedClock ? new ManualClock(1.0 / 60.0) : new StopwatchClock();
        var loop = new FrameLoop(clock, new RaylibInputSource(script));
        var context = new HostContext(loop, options, false) { Start = Timeline };
        var renderer = new RaylibDrawListRenderer();
        var lastFps = int.MinValue;
        try
        {
            foreach (var m in modules)
            {
                m.Start(context);
            }

            Timeline?.Mark(StartSteps.modules);
            boot();
            Timeline?.Mark(StartSteps.boot);
            var limit = options.Frames ?? int.MaxValue;
            while (true)
            {
                if (WindowShouldClose())
                {
                    break;
                }

                // A fixed clock runs as fast as it can: its frames are counted, not timed.
                if (!fixedClock && Application.TargetFrameRate != lastFps)
                {
                    lastFps = Application.TargetFrameRate;
                    SetTargetFPS(Math.Max(0, lastFps));
                }

                Application.NotifyFocus(IsWindowFocused());
                Application.NotifyPause(IsWindowMinimized());
                if (IsKeyPressed(KeyboardKey.F11))
                {
                    ToggleBorderlessWindowed();
                }

                if (clock is ManualClock manual)
                {
                    manual.AdvanceFrame();
                }

                foreach (var m in modules)
                {
                    m.BeforeFrame(context);
                }

                loop.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
                // A scene loaded during the frame takes over at its end: this frame still shows the one before.
                var showing = SceneManager.ActiveScene.Name;
                loop.RunFrame();
                foreach (var m in modules)
                {
                    m.AfterFrame(context);
                }

                Timeline?.Mark(StartSteps.frame);
                context.FrameIndex++;
                var last = context.FrameIndex >= limit || Application.IsQuitRequested;
                BeginDrawing();
                Rlgl.DisableBackfaceCulling();
                var drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
                renderer.Draw(loop.DrawList);
                context.LastDrawSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds;
                if (last && options.ScreenshotPath is not null)
                {
                    SaveScreenshot(options.ScreenshotPath);
                }

                EndDrawing();
                Timeline?.FrameShown(context.FrameIndex, showing);
                if (last)
                {
                    break;
                }
            }

            Application.NotifyQuit();
        }
        finally
        {
            foreach (var m in modules)
            {
                m.Stop(context);
            }

            renderer.Dispose();
            CloseWindow();
        }

        return 0;
    }

    /// <summary>
    /// The monitor is only known once the window is open: a window too big for it is shrunk and
    /// centred on it before the first frame.
    /// </summary>
    private static void FitToMonitor((int Width, int Height) wanted)
    {
        var monitor = GetCurrentMonitor();
        var monitorWidth = GetMonitorWidth(monitor);
        var monitorHeight = GetMonitorHeight(monitor);
        var size = WindowFit.Choose(monitorWidth, monitorHeight, wanted);
        var minimum = WindowFit.MinimumSize(size);
        SetWindowMinSize(minimum.Width, minimum.Height);
        if (size == wanted)
        {
            return;
        }

        Log.Info("Hosting", $"The monitor is {monitorWidth} x {monitorHeight}: the window opens at {size.Width} x {size.Height}");
        SetWindowSize(size.Width, size.Height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + ((monitorWidth - size.Width) / 2), (int)origin.Y + ((monitorHeight - size.Height) / 2));
    }

    internal static bool IsOwnScreenshot(string fileName) =>
        ownScreenshot is not null && string.Equals(Path.GetFullPath(fileName), ownScreenshot, StringComparison.Ordinal);

    internal static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        ownScreenshot = full;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full))
            {
                Log.Error("Hosting", $"Could not write the screenshot to {full}");
                return;
            }
        }
        finally
        {
            UnloadImage(image);
        }

        Log.Info("Hosting", $"Screenshot saved to {full}");
    }
}
