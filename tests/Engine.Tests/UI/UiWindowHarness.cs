/*
 * Renders a scene in a real but hidden window and returns the final picture as an array of
 * colours. Render sets up the window, scene, clock and loop, then alternates game frames with
 * drawing, and ReadPixels converts the captured image. The clock is manual, so the same number of
 * frames gives the same game time on a fast or slow machine. The native window and image are
 * released even when a step throws.
 */
using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

/// <summary>Opens a real window, runs a scene for some frames through the draw-list renderer and reads the picture back.</summary>
internal static class UiWindowHarness
{
    public static Color32[] Render(ISceneDefinition scene, int width, int height, int frames, string? savePng = null)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags must be set before InitWindow to affect how the window is created.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(width, height, "ui test");
        try
        {
            SceneManager.ResetToEmpty(scene.Name);
            UiScreen.SetSize(new Vector2(width, height));
            var clock = new ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            scene.Build();
            // Created after the window, whose graphics context it needs, and disposed when this
            // block ends, before the outer finally closes the window.
            using var renderer = new RaylibDrawListRenderer();
            for (var i = 0; i < frames; i++)
            {
                clock.AdvanceFrame();
                loop.RunFrame();
                Raylib_cs.Raylib.BeginDrawing();
                renderer.Draw(loop.DrawList);
                Raylib_cs.Raylib.EndDrawing();
            }

            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                if (savePng is not null)
                {
                    Raylib_cs.Raylib.ExportImage(image, savePng);
                }

                // The pixels are copied to a managed array before the finally block frees the
                // native image.
                return ReadPixels(image);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Stores rows from the top down, so pixel (x, y) is at y * width + x: with a width of 1280,
    /// (3, 2) is at 2563.
    /// </summary>
    private static Color32[] ReadPixels(Raylib_cs.Image image)
    {
        var result = new Color32[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                result[(y * image.Width) + x] = new Color32(c.R, c.G, c.B, c.A);
            }
        }

        return result;
    }
}
