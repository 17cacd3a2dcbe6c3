using Stonewake.Engine.Tests.Hosting;

namespace Stonewake.Engine.Tests.Rendering;

/// <summary>
/// Runs `stonewake --scene render-showcase` in a window and checks the picture where things
/// should be: the blue hull, the red turret, the gate's red curtain, the purple item, the ground and
/// the dark sky. Camera: half-height 7 units on a 1280x720 window, so one unit is 720/14 pixels.
/// </summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class ShowcaseScreenshotTests
{
    private const float ppu = 720f / 14f;

    private static (int X, int Y) Screen(float x, float y) => ((int)(640f + (x * ppu)), (int)(360f - (y * ppu)));

    private static string Shoot(string dir, string name) => AppScreenshot.Take("render-showcase", dir, name);

    /// <summary>Share of pixels in a box around a world point that pass the test.</summary>
    private static double Share(Raylib_cs.Image image, float wx, float wy, int halfWidth, int halfHeight, Func<Raylib_cs.Color, bool> test)
    {
        var (cx, cy) = Screen(wx, wy);
        var hit = 0;
        var total = 0;
        for (var y = cy - halfHeight; y <= cy + halfHeight; y += 2)
        {
            for (var x = cx - halfWidth; x <= cx + halfWidth; x += 2)
            {
                total++;
                hit += test(Raylib_cs.Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        return hit / (double)total;
    }

    [WindowedFact]
    public void Showcase_shows_each_thing_in_its_colour_where_it_stands_and_repeats_exactly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-showcase-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var first = Shoot(dir, "a.png");
            var image = Raylib_cs.Raylib.LoadImage(first);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                static bool Blue(Raylib_cs.Color c) => c.B > 180 && c.R < 90 && c.G is > 60 and < 180;
                static bool Red(Raylib_cs.Color c) => c.R > 170 && c.G < 110 && c.B < 110;
                static bool Purple(Raylib_cs.Color c) => c.R > 110 && c.B > 170 && c.G < 150;
                static bool Ground(Raylib_cs.Color c) => c.R is > 65 and < 125 && Math.Abs(c.R - c.G) < 25 && c.B <= c.R;
                static bool Sky(Raylib_cs.Color c) => c.R + c.G + c.B < 200 && c.B >= c.R;

                Assert.InRange(Share(image, -8f, -4.25f, 40, 10, Blue), 0.6, 1.0);
                Assert.InRange(Share(image, 1f, -1.4f, 12, 12, Red), 0.5, 1.0);
                Assert.InRange(Share(image, 10.8f, -1.6f, 18, 140, c => c.R > c.G + 80), 0.08, 1.0);
                Assert.InRange(Share(image, -3.2f, -3.6f, 8, 8, Purple), 0.5, 1.0);
                Assert.InRange(Share(image, 0f, -6.6f, 600, 8, Ground), 0.8, 1.0);
                Assert.InRange(Share(image, 0f, 6.6f, 600, 8, Sky), 0.95, 1.0);

                // Nothing blue where the enemies stand, nothing red on the hull.
                Assert.InRange(Share(image, -8f, -4.25f, 40, 10, Red), 0.0, 0.02);
                Assert.InRange(Share(image, 7.3f, -4.0f, 20, 10, Blue), 0.0, 0.02);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }

            // Every material shader built, and nothing went wrong on the way.
            var log = File.ReadAllText(Path.Combine(dir, "stonewake.log"));
            Assert.DoesNotContain("did not compile", log, StringComparison.Ordinal);
            Assert.DoesNotContain("[error]", log, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("No sprite named", log, StringComparison.Ordinal);
            Assert.DoesNotContain("No sound named", log, StringComparison.Ordinal);

            var second = Shoot(dir, "b.png");
            Assert.True(File.ReadAllBytes(first).AsSpan().SequenceEqual(File.ReadAllBytes(second)), "two runs of the same scene gave different pictures");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
