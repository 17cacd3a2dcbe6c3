using Raylib_cs;
using Stonewake.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// A small window with a message and nothing else, for what the game must tell a player who
/// started it from the desktop before any scene can run (a second copy on the same data folder).
/// It closes on any key, a click, the close button, or after <see cref="shownSeconds"/>.
/// </summary>
public static class RaylibNotice
{
    public const float shownSeconds = 20f;

    /// <summary>Shows the lines; false when there is no display to show them on.</summary>
    public static bool Show(string title, IReadOnlyList<string> lines, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Headless || RaylibHost.NoDisplayReason() is not null)
        {
            return false;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(640, 200, title);
        if (!IsWindowReady())
        {
            return false;
        }

        SetTargetFPS(60);
        var background = new Raylib_cs.Color(36, 40, 52, 255);
        var text = new Raylib_cs.Color(236, 238, 244, 255);
        var frames = 0;
        var limit = options.Frames ?? (int)(shownSeconds * 60f);
        while (!WindowShouldClose() && frames < limit && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left))
        {
            frames++;
            BeginDrawing();
            ClearBackground(background);
            DrawText(title, 24, 24, 26, text);
            for (var i = 0; i < lines.Count; i++)
            {
                DrawText(lines[i], 24, 76 + (i * 30), 20, text);
            }

            if (frames >= limit && options.ScreenshotPath is not null)
            {
                RaylibHost.SaveScreenshot(options.ScreenshotPath);
            }

            EndDrawing();
        }

        CloseWindow();
        return true;
    }
}
