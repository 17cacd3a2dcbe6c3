using Raylib_cs;
using Stonewake.Engine;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Timing;

namespace Stonewake.Game.Tests.UI.Widgets;

/// <summary>
/// A hidden Raylib window for the windowed tests: it draws every frame of the loop it drives, keeps
/// a picture in the folder the test's environment variable names (when set) and reads back what it
/// drew. Disposing it closes the window.
/// </summary>
internal sealed class HiddenWindow : IDisposable
{
    private readonly RaylibDrawListRenderer renderer;
    private ManualClock? clock;
    private FrameLoop? loop;

    public HiddenWindow(int width, int height, string title, string? keepVariable = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        renderer = new RaylibDrawListRenderer();
        KeepFolder = keepVariable is null ? null : Environment.GetEnvironmentVariable(keepVariable) is { Length: > 0 } folder ? folder : null;
    }

    /// <summary>Where pictures are kept, or null when the test was not asked to keep them.</summary>
    public string? KeepFolder { get; }

    /// <summary>The clock and frame loop that <see cref="Frames"/> advances.</summary>
    public void Drive(ManualClock frameClock, FrameLoop frameLoop)
    {
        clock = frameClock;
        loop = frameLoop;
    }

    /// <summary>Runs and draws that many frames.</summary>
    public void Frames(int n)
    {
        var (c, l) = (clock ?? throw new InvalidOperationException("Drive a clock and loop first"), loop!);
        for (var i = 0; i < n; i++)
        {
            c.AdvanceFrame();
            l.RunFrame();
            Raylib.BeginDrawing();
            renderer.Draw(l.DrawList);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Saves the screen as name.png in the keep folder, when there is one.</summary>
    public void Keep(string name)
    {
        if (KeepFolder is { } folder)
        {
            SaveAs(Path.Combine(folder, name + ".png"));
        }
    }

    /// <summary>Saves the screen as a PNG file.</summary>
    public static void SaveAs(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>What the screen shows now (kept as name.png when asked).</summary>
    public WindowPicture Capture(string? name = null)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (name is not null && KeepFolder is { } folder)
            {
                Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
            }

            return new WindowPicture(image.Width, image.Height, Pixels(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static unsafe Color32[] Pixels(Image image)
    {
        var pixels = new Color32[image.Width * image.Height];
        var colours = Raylib.LoadImageColors(image);
        try
        {
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = new Color32(colours[i].R, colours[i].G, colours[i].B, colours[i].A);
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
        }

        return pixels;
    }
}
