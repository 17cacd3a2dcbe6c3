using System.Diagnostics;

namespace Stonewake.Game.Tests.Run;

/// <summary>A test that needs a display; skipped with the reason when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run -a for the windowed smoke test.";
        }
    }
}

public sealed class HullTestLevelWindowTests
{
    /// <summary>The level in a real window: ground, the hull with its blue cores, and the orange trim of a Geared tank.</summary>
    [WindowedFact]
    public void The_hull_test_level_shows_the_tank_on_its_ground()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-hull-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "hull.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--scene", "hull-test-level", "--frames", "60", "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            psi.Environment["STONEWAKE_TEST_HULL"] = "tank:Geared";
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            var (w, h, px) = PngPixels.Read(shot);
            int Count(Func<byte, byte, byte, bool> match)
            {
                var n = 0;
                for (var i = 0; i < w * h; i++)
                {
                    n += match(px[i * 4], px[(i * 4) + 1], px[(i * 4) + 2]) ? 1 : 0;
                }

                return n;
            }

            var teamBlue = Count((r, g, b) => r < 40 && g is > 100 and < 150 && b > 220);
            var groundTop = Count((r, g, b) => Math.Abs(r - 115) < 12 && Math.Abs(g - 128) < 12 && Math.Abs(b - 107) < 12);
            var orangeTrim = Count((r, g, b) => r > 220 && g is > 120 and < 190 && b < 90);
            Assert.True(teamBlue > 200, $"team-blue cores: {teamBlue} pixels");
            Assert.True(groundTop > 5000, $"ground top: {groundTop} pixels");
            Assert.True(orangeTrim > 100, $"Geared trim: {orangeTrim} pixels");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
