using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>
/// The bot plays generated levels as `stonewake --headless --world W --seed S --autoplay` does: the
/// boot, the menu's play, the level build, the run and the end, all by the game's own path and the
/// hull driven by input alone.
/// </summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly LevelTestFolder folder = new("sw-autoplay-");

    public void Dispose()
    {
        folder.Dispose();
    }

    /// <summary>The game itself, in its own process, so nothing another test left behind steers the run.</summary>
    [Fact]
    public async Task The_bot_drives_a_Scrapyard_level_from_the_start_to_the_exit()
    {
        var psi = new System.Diagnostics.ProcessStartInfo(
            "dotnet",
            ["exec", Path.Combine(AppContext.BaseDirectory, "stonewake.dll"), "--headless", "--world", "scrapyard", "--seed", "2", "--autoplay", "--frames", "12000", "--data-dir", folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.Environment["STONEWAKE_AUTOPLAY_UNHARMED"] = "1";
        using var p = System.Diagnostics.Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(180_000), "stonewake did not finish");
        var output = await stdout;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await stderr}");
        var verdict = output.Split('\n').Select(l => l.Trim()).Last(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        Assert.StartsWith("autoplay: scrapyard 2 exit frame ", verdict);
        Assert.Contains("[info] Autoplay: " + verdict, File.ReadAllText(Path.Combine(folder.Path, "stonewake.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_whose_gates_have_no_enemies_keeps_the_platforms_of_the_sector_the_hull_is_in()
    {
        // Quarry has no enemy kinds of its own yet, so its gates stand empty until the hull reaches them.
        var framesInRun = 0;
        var checkedInRun = false;
        BotRun.Play(folder.Path, "quarry", 2, 1200, eachFrame: () =>
        {
            // Two seconds in, the hull is still in the first sector.
            if (GameManager.playerAlive && ++framesInRun == 120)
            {
                checkedInRun = true;
                Assert.True(RunLevel.sectorParents.Count > 1);
                Assert.Equal(0, RunLevel.currentSector);
                Assert.True(RunLevel.sectorParents[0].ActiveSelf);
            }
        });

        Assert.True(checkedInRun, "no run was entered");
    }
}
