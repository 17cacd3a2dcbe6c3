/*
 * Starts the built game as a separate process, has it save a screenshot, and judges the picture by
 * counting pixels within colour ranges. Shoot runs the game and returns the pixels, and Count
 * applies a colour test to them. The test does this twice, once in the first tutorial level and
 * once in the menu of a player without progress. The thresholds are deliberately loose ranges, so
 * a change of palette or layout may require new ones.
 */
using System.Diagnostics;
using Stonewake.Game.Tests.Run;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>The tutorial in a real window: its text in the first level, and its spotlight on Play in a new player's menu.</summary>
[Collection(nameof(TutorialWindowTests))]
public sealed class TutorialWindowTests
{
    private static (int w, int h, byte[] px) Shoot(string dir, params string[] args)
    {
        var shot = Path.Combine(dir, "shot.png");
        var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
        var psi = new ProcessStartInfo("dotnet", ["exec", exe, .. args, "--screenshot", shot, "--data-dir", dir])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(psi)!;
        // Both redirected streams are drained while the game runs. If nobody read them, a full
        // pipe would block the game and the wait below would run out.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        // The limit is 300,000 ms, or five minutes. ExitCode can be read only after the process
        // has ended, so this check comes first.
        Assert.True(p.WaitForExit(300_000), "stonewake did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        return PngPixels.Read(shot);
    }

    private static int Count((int w, int h, byte[] px) image, Func<byte, byte, byte, bool> match)
    {
        var (w, h, px) = image;
        var n = 0;
        // A pixel takes four bytes, of which the first three are tested. Pixel 1, for example, is
        // read from offsets 4, 5 and 6.
        for (var i = 0; i < w * h; i++)
        {
            n += match(px[i * 4], px[(i * 4) + 1], px[(i * 4) + 2]) ? 1 : 0;
        }

        return n;
    }

    [WindowedFact]
    public void The_first_level_shows_its_text_and_the_menu_its_spotlight()
    {
        var dir = Directory.CreateTempSubdirectory("sw-tutorial-window-").FullName;
        try
        {
            // Consent is answered before the first launch, so no question about it covers the
            // level.
            ConsentAnswered.In(dir);

            // The move lesson names its keys in green.
            var level = Shoot(dir, "--world", "tutorial", "--frames", "900");
            var green = Count(level, (r, g, b) => g > 200 && r < 80 && b < 80);
            Assert.True(green > 150, $"green key names: {green} pixels");

            // A new player's menu: Play lit in the spotlight, the tab bar's gold locks shaded around it.
            var menu = Shoot(Directory.CreateTempSubdirectory("sw-tutorial-menu-").FullName is var m && CopyConsent(dir, m) ? m : m, "--frames", "480");
            var play = Count(menu, (r, g, b) => r is > 60 and < 120 && g is > 75 and < 140 && b is > 110 and < 185 && b > r + 30);
            var brightGold = Count(menu, (r, g, b) => r > 0xB0 && g is > 0x88 and < 0xB0 && b < 0x50);
            // The two gold ranges do not touch: bright needs red above 176, shaded needs red from
            // 31 to 95. A pixel of (180, 140, 60) counts as bright and (60, 40, 10) as shaded.
            var shadedGold = Count(menu, (r, g, b) => r is > 30 and < 0x60 && g is > 20 and < 0x40 && b < 0x18 && r > b + 12);
            Assert.True(play > 3000, $"lit play button: {play} pixels");
            Assert.True(shadedGold > 100, $"shaded locks: {shadedGold} pixels");
            Assert.True(brightGold < shadedGold, $"unshaded locks: {brightGold} pixels, shaded {shadedGold}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Returns true so that the copy can stand inside a condition.
    /// </summary>
    private static bool CopyConsent(string from, string to)
    {
        File.Copy(Path.Combine(from, "preferences.json"), Path.Combine(to, "preferences.json"), true);
        return true;
    }
}
