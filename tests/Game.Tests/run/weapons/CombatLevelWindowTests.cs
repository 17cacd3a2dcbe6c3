using System.Diagnostics;

namespace Stonewake.Game.Tests.Run.Weapons;

public sealed class CombatLevelWindowTests
{
    /// <summary>The combat level in a real window: red-cored dummies under fire and the lightning chain's pale blue.</summary>
    [WindowedFact]
    public void The_combat_level_shows_dummies_under_fire()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-combat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "combat.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--scene", "combat-test-level", "--frames", "70", "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            psi.Environment["STONEWAKE_COMBAT"] = "tank:Scrap:amp,turret,amp";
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

            var enemyRed = Count((r, g, b) => r > 200 && g < 60 && b < 60);
            var lightning = Count((r, g, b) => r is > 100 and < 210 && g is > 150 and < 240 && b > 190 && b - r > 30);
            Assert.True(enemyRed > 50, $"enemy-red cores and sparks: {enemyRed} pixels");
            Assert.True(lightning > 100, $"lightning: {lightning} pixels");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
