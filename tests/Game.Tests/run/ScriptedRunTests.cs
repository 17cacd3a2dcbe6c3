using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.Run.Hulls;

namespace Stonewake.Game.Tests.Run;

public sealed class ScriptedRunTests : IDisposable
{
    private readonly RunHarness h = new();
    private readonly CapturingHud hud = new();

    public ScriptedRunTests()
    {
        RunHarness.EnsureContent();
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
        var ended = h.RunUntil(() => !GameManager.playerAlive, 4000);
        Assert.True(ended, $"the run did not end; hull at {hull.body!.Position}, {pilot.fellAt}");
        Assert.True(GameManager.wasLastGameWin, $"lost at {hull.body!.Position}");
        Assert.Equal([true], hud.endScreens);
        Assert.True(InventoryManager.potentialCrateEarned);
        h.Frame();
        Assert.Null(GameManager.player is { IsDestroyed: false } ? GameManager.player : null);
    }

    [Fact]
    public void A_hull_that_stops_on_the_hazard_strip_is_destroyed_and_loses()
    {
        var hull = (PlatformerHull)h.StartTestLevel("buggy", Rarity.Scrap);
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
}
