/*
 * Plays the hull test level to a win or a loss under scripted input. An autopilot or a loaded
 * script supplies the held actions, and RunUntil steps frames until playerAlive turns false. Run
 * state is static, so tests that need 60 frames a second dispose the shared harness before
 * building their own.
 */
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Hulls;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

public sealed class ScriptedRunTests : IDisposable
{
    private readonly RunHarness h = new();
    private readonly CapturingHud hud = new();

    public ScriptedRunTests()
    {
        RunHarness.EnsureContent();
        // Must follow the harness's construction, whose reset installs a plain RunHud.
        RunHud.current = hud;
    }

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData("buggy")]
    [InlineData("crawler")]
    [InlineData("tank")]
    public void A_hull_driven_across_the_test_level_reaches_the_exit_and_wins(string hullId)
    {
        var hull = (PlatformerHull)h.StartTestLevel(hullId, Rarity.Pure);
        var pilot = new TestLevelAutopilot(hull);
        h.Input.script = pilot.Step;
        // At 0.02 s a frame, 4000 frames allow 80 seconds of game time.
        var ended = h.RunUntil(() => !GameManager.playerAlive, 4000);
        Assert.True(ended, $"the run did not end; hull at {hull.body!.Position}, {pilot.fellAt}");
        Assert.True(GameManager.wasLastGameWin, $"lost at {hull.body!.Position}");
        Assert.Equal([true], hud.endScreens);
        Assert.True(InventoryManager.potentialCrateEarned);
        h.Frame();
        // Passes when the player is null or is an object already marked destroyed.
        Assert.Null(GameManager.player is { IsDestroyed: false } ? GameManager.player : null);
    }

    [Fact]
    public void A_hull_that_stops_on_the_hazard_strip_is_destroyed_and_loses()
    {
        var hull = (PlatformerHull)h.StartTestLevel("buggy", Rarity.Scrap);
        // From x = 81.5 on the pilot stops holding Right and starts no new jump; the resting place
        // is checked as a range.
        var pilot = new TestLevelAutopilot(hull, stopAtX: 81.5f);
        h.Input.script = pilot.Step;
        var ended = h.RunUntil(() => !GameManager.playerAlive, 4000);
        Assert.True(ended, $"the run did not end; hull at {hull.body!.Position}");
        Assert.False(GameManager.wasLastGameWin);
        Assert.Equal([false], hud.endScreens);
        Assert.True(GameManager.player!.dead);
        Assert.InRange(hull.body!.Position.X, 79f, 85f);

        GlobalManager.ExitToMenu();
        h.Frame();
        Assert.False(GlobalManager.isInGame);
        Assert.Empty(GameManager.entities);
    }

    /// <summary>The committed input script drives the buggy to the exit at the host's 60 frames a second.</summary>
    [Fact]
    public void The_committed_input_script_wins_the_test_level()
    {
        // Disposing resets the static scene and run state, so it has to happen before the new
        // harness starts its run.
        h.Dispose();
        var path = Path.Combine(SourceFolder(), "scripts", "hull-test-level-buggy.txt");
        var script = Stonewake.Engine.Input.ScriptedInputSource.Load(path);
        // The loaded script takes the place of the harness's own Input, which this loop does not
        // poll.
        using var run = new RunHarness(1.0 / 60.0, script);
        RunHarness.EnsureContent();
        // The second harness's constructor replaced the HUD set earlier.
        RunHud.current = hud;
        run.StartTestLevel("buggy", Rarity.Pure);
        Assert.True(run.RunUntil(() => !GameManager.playerAlive, 6000), "the scripted run did not end");
        Assert.True(GameManager.wasLastGameWin);
    }

    /// <summary>Writes the autopilot's run as an input script (STONEWAKE_RECORD_SCRIPT=path to keep it).</summary>
    [Fact]
    public void The_autopilot_run_records_as_an_input_script()
    {
        h.Dispose();
        using var run = new RunHarness(1.0 / 60.0);
        RunHarness.EnsureContent();
        var hull = (PlatformerHull)run.StartTestLevel("buggy", Rarity.Pure);
        var pilot = new TestLevelAutopilot(hull);
        run.Input.script = pilot.Step;
        run.Input.record = new System.Text.StringBuilder("# The buggy across the hull test level to the exit (recorded from the test autopilot).\n");
        Assert.True(run.RunUntil(() => !GameManager.playerAlive, 6000));
        Assert.True(GameManager.wasLastGameWin);
        var text = run.Input.record.ToString();
        // Recorded lines start with the frame number, as in "12 press right", so counting lines
        // with a leading digit skips the "#" header; the length check skips the empty piece after
        // the last newline.
        Assert.Equal(Stonewake.Engine.Input.ScriptedInputSource.Parse(text).EventCount, text.Split('\n').Count(l => l.Length > 0 && char.IsDigit(l[0])));
        if (Environment.GetEnvironmentVariable("STONEWAKE_RECORD_SCRIPT") is { Length: > 0 } keep)
        {
            File.WriteAllText(keep, text);
        }
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted, so scripts are
    /// found beside the source, not in the build output.
    /// </summary>
    private static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
