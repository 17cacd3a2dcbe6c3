/*
 * Runs the built game as a separate `dotnet exec` process for 300 frames in a temporary data
 * directory, then judges it by what it leaves behind: exit code, standard output, a statistics
 * file and a screenshot. Both files are read after the process has exited. The picture is checked
 * by counting pixels in colour ranges, not against a reference image, so small rendering
 * differences do not matter.
 */
using System.Diagnostics;
using Stonewake.Game.Tests.Run;

namespace Stonewake.Game.Tests.UI.Shell;

[Collection(nameof(BootWindowTests))]
public sealed class BootWindowTests
{
    /// <summary>The plain `stonewake` in a real window: after the boot screen, the menu with its tab bar and the Play button.</summary>
    [WindowedFact]
    public void TheGameBootsIntoTheMenu()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Has to come before the process starts, because the game is given this directory as its
        // --data-dir.
        ConsentAnswered.In(dir);
        try
        {
            var shot = Path.Combine(dir, "menu.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var stats = Path.Combine(dir, "frames.csv");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--frames", "300", "--screenshot", shot, "--data-dir", dir, "--frame-stats", stats])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the game runs. A redirected pipe that nobody reads can
            // fill up and block the child, and the wait below would then end in a timeout.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(300_000), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            Assert.Contains("Opening scene 'boot'", stdout.Result, StringComparison.Ordinal);

            // Where the start's time went, up to the window's first frame and the menu's.
            var start = File.ReadAllLines(stats).Single(l => l.StartsWith("# start: ", StringComparison.Ordinal));
            // Only the shape of the line is checked; any duration passes, so a slow machine does
            // not fail here.
            Assert.Matches(@"window \+\d+, modules \+\d+, boot \+\d+, frame \+\d+, shown \+\d+ = \d+ ms; CPU main thread \d+ ms", start);
            Assert.Matches(@"; menu at \d+ ms, frame \d+, \d+ ms after the frame before", start);
            var (w, h, px) = PngPixels.Read(shot);
            int Count(Func<byte, byte, byte, bool> match)
            {
                var n = 0;
                for (var i = 0; i < w * h; i++)
                {
                    // Pixels take four bytes and the fourth is skipped: pixel 2 reads bytes 8, 9
                    // and 10.
                    n += match(px[i * 4], px[(i * 4) + 1], px[(i * 4) + 2]) ? 1 : 0;
                }

                return n;
            }

            // A new player's menu lies under the tutorial's spotlight on Play: outside it, colours are shaded.
            var lit = 1f - Stonewake.UI.Tutorial.TutorialHighlight.shade.a;
            // Accepts a channel at full brightness or scaled by `lit`. With a `lit` of 0.5, target
            // 76 and tolerance 14 match 62 to 90, or 29 to 47, ends excluded.
            bool Near(byte v, float target, float tolerance) => Math.Abs(v - target) < tolerance || Math.Abs(v - (target * lit)) < tolerance * lit + 2f;
            var tabHighlight = Count((r, g, b) => Near(r, 0x4C, 14) && Near(g, 0x8D, 14) && (b > 0xF0 || Math.Abs(b - (0xF8 * lit)) < 8));
            // Play needs no shaded variant, since the spotlight leaves it at full brightness.
            var playButton = Count((r, g, b) => r is > 60 and < 120 && g is > 75 and < 140 && b is > 110 and < 185 && b > r + 30);
            // In the shaded half, red already exceeds blue by more than 96 * lit, so the margin of
            // 12 only matters when `lit` is below 0.125.
            var lockGold = Count((r, g, b) => (r > 0xB0 && g is > 0x88 and < 0xB0 && b < 0x50) || (r > 0xB0 * lit && r < 0xFF * lit + 4 && g > 0x88 * lit && g < 0xB0 * lit && b < 0x50 * lit && r > b + 12));
            Assert.True(tabHighlight > 200, $"tab highlight: {tabHighlight} pixels");
            Assert.True(playButton > 3000, $"play button: {playButton} pixels");
            Assert.True(lockGold > 300, $"locks of the locked tabs: {lockGold} pixels");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
