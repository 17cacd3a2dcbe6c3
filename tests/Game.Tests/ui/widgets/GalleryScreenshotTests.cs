/*
 * Runs the widget gallery for 60 frames in a hidden window, reads the picture back as pixels and
 * samples it where the live widgets' layout says things should be. Render sets up scene, clock and
 * loop; Find looks widgets up by name in the active scene, and WindowRect turns their bounds into
 * pixel rectangles for Count, Luma and Near to judge. The window is closed by the time Render
 * returns, but the scene must stay loaded until the last lookup, so it is reset only at the end.
 */
using System.Numerics;
using Color = Stonewake.Engine.Color;
using Transform = Stonewake.Engine.Scene.Transform;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

/// <summary>Renders the widget gallery in a real window and checks what a broken renderer would get wrong.</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public class GalleryScreenshotTests
{
    /// <summary>
    /// Window, UI screen and frame loop share this size, which lets WindowRect treat UI units as
    /// pixels.
    /// </summary>
    private const int width = 1280;
    private const int height = 720;

    [GalleryDisplayFact]
    public void The_gallery_draws_labels_gradients_states_clips_and_toasts_where_they_belong()
    {
        // The variable holds the path of the PNG file itself; unset or empty means nothing is
        // saved.
        var save = Environment.GetEnvironmentVariable("STONEWAKE_GALLERY_SCREENSHOT");
        var pixels = Render(new WidgetGalleryScene(), 60, string.IsNullOrEmpty(save) ? null : save);
        try
        {
            Color32 At(int x, int y) => pixels.At(x, y);

            // Button labels: white glyph pixels inside the enabled button, and a top-to-bottom gradient behind them.
            var enabled = WindowRect(Find("Enabled"));
            Assert.True(Count(At, enabled, c => c.r > 235 && c.g > 235 && c.b > 235) > 60, "no label glyphs on the enabled button");
            var top = At((enabled.x0 + enabled.x1) / 2, enabled.y0 + 6);
            var bottom = At((enabled.x0 + enabled.x1) / 2, enabled.y1 - 6);
            // Blue must fall by more than 12 from top to bottom: 120 over 100 passes, 110 over 100
            // does not.
            Assert.True(top.b > bottom.b + 12, $"no gradient on the button ({top.r},{top.g},{top.b} over {bottom.r},{bottom.g},{bottom.b} in {enabled})");

            // The disabled state is visibly darker than the enabled one.
            var disabled = WindowRect(Find("Disabled"));
            // Both samples sit 12 pixels in from the left edge at mid height, so like is compared
            // with like.
            Assert.True(Luma(At(disabled.x0 + 12, (disabled.y0 + disabled.y1) / 2)) + 30 < Luma(At(enabled.x0 + 12, (enabled.y0 + enabled.y1) / 2)));

            // The glide list: rows inside its viewport, none of their colour on the list frame just below it.
            var viewport = WindowRect((RectTransform)GalleryFeedback.List!.Viewport!);
            var row = new Color32(0x2C, 0x31, 0x40, 255);
            Assert.True(Count(At, (viewport.x0 + 4, viewport.y1 - 40, viewport.x1 - 4, viewport.y1 - 2), c => Near(c, row, 10)) > 100, "no rows inside the list");
            // The strip is three pixel rows high and starts one pixel below the viewport, so even
            // a small overdraw fails.
            Assert.Equal(0, Count(At, (viewport.x0 + 4, viewport.y1 + 1, viewport.x1 - 4, viewport.y1 + 4), c => Near(c, row, 6)));

            // The slider at 35%: blue fill left of the handle, dark track right of it.
            var fill = WidgetStyle.fill;
            // Skips the first node named "Slider" and takes the second, so this depends on the
            // gallery's build order.
            var slider = WindowRect(Find("Slider", 1));
            var mid = (slider.y0 + slider.y1) / 2;
            Assert.True(Near(At(slider.x0 + 30, mid), ToColor32(fill), 40), $"no fill at {At(slider.x0 + 30, mid)}");
            Assert.True(Luma(At(slider.x1 - 30, mid)) < 50);

            // A dialog preview's backdrop stays inside its frame.
            var frame = WindowRect(Find("Confirmation Area"));
            var outside = At(frame.x0 - 6, (frame.y0 + frame.y1) / 2);
            var inside = At(frame.x0 + 10, frame.y0 + 10);
            // The lower limit on the outside sample keeps an all-black picture from passing.
            Assert.True(Luma(inside) < Luma(outside) + 5 && Luma(outside) > 10, $"backdrop leaked: outside {outside}, inside {inside}");

            // The error toast is red, the others white.
            var stack = WindowRect((RectTransform)NotificationPopupParent.menuInstance!.notificationPopupContainer!);
            // White toasts fail the green and blue limits, so only strongly red pixels count.
            var red = Count(At, (stack.x0 - 300, stack.y0 - 250, stack.x1 + 300, stack.y1 + 250), c => c.r > 200 && c.g < 140 && c.b < 140);
            Assert.True(red > 80, $"expected the red error toast, found {red} red pixels");
        }
        finally
        {
            // These are static, so they are reset even after a failed assertion, or later tests
            // would inherit the gallery's state.
            SceneManager.ResetToEmpty("gallery-done");
            ModalManager.ResetAll();
            Stonewake.Progression.ProgressionHooks.Reset();
            Stonewake.Progression.Economy.Services.ProgressionServices.Reset();
        }
    }

    private static WindowPicture Render(WidgetGalleryScene scene, int frames, string? savePng)
    {
        using var window = new HiddenWindow(width, height, "widget gallery test");
        SceneManager.ResetToEmpty(scene.Name);
        UiScreen.SetSize(new Vector2(width, height));
        // A fixed step makes 60 frames exactly one second of UI time, however slowly the machine
        // draws.
        var clock = new ManualClock(1.0 / 60.0);
        var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
        scene.Build();
        window.Drive(clock, loop);
        window.Frames(frames);
        // Saving reads the screen, so it must follow the drawn frames and come before the window
        // is disposed.
        if (savePng is not null)
        {
            HiddenWindow.SaveAs(savePng);
        }

        return window.Capture();
    }

    /// <summary>
    /// Too few matches throw on the index, so a missing or renamed widget fails the test instead of
    /// being passed over.
    /// </summary>
    private static RectTransform Find(string name, int skip = 0)
    {
        var found = new List<Transform>();
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            Collect(root.Transform, name, found);
        }

        return (RectTransform)found[skip];
    }

    /// <summary>
    /// Adds a parent before its children and siblings in index order; the skip count in Find relies
    /// on that.
    /// </summary>
    private static void Collect(Transform t, string name, List<Transform> found)
    {
        if (t.GameObject.Name == name)
        {
            found.Add(t);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), name, found);
        }
    }

    /// <summary>
    /// World y grows upwards but picture rows grow downwards, so the top edge comes from YMax:
    /// bounds from 600 to 660 become rows 60 to 120.
    /// </summary>
    private static (int x0, int y0, int x1, int y1) WindowRect(RectTransform rt)
    {
        var b = rt.WorldBounds();
        return ((int)b.XMin, (int)(height - b.YMax), (int)b.XMax, (int)(height - b.YMin));
    }

    /// <summary>
    /// The right and bottom edges are exclusive, and an empty rectangle counts zero.
    /// </summary>
    private static int Count(Func<int, int, Color32> at, (int x0, int y0, int x1, int y1) r, Func<Color32, bool> match)
    {
        var n = 0;
        for (var y = r.y0; y < r.y1; y++)
        {
            for (var x = r.x0; x < r.x1; x++)
            {
                if (match(at(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// The weights add up to 10, so the result stays within 0 to 255; white gives 2550 / 10 = 255.
    /// </summary>
    private static int Luma(Color32 c) => ((c.r * 3) + (c.g * 6) + c.b) / 10;

    /// <summary>
    /// Each channel must be within the tolerance by itself; alpha is ignored.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    /// <summary>
    /// Expects channels from 0 to 1 and truncates, so 0.5 becomes 127; the result is opaque
    /// whatever the input's alpha.
    /// </summary>
    private static Color32 ToColor32(Color c) => new((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), 255);
}
