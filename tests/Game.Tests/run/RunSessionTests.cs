/*
 * Plays two runs in a row through the shell and checks that per-run state belongs to the current
 * RunSession: the static GameManager and RunLevel members are read while the first run is live,
 * after the return to the menu and again in the second run, so the order of the steps matters.
 */
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Run;

public sealed class RunSessionTests
{
    [Fact]
    public void Leaving_a_run_drops_its_state_and_the_next_run_plays_in_a_fresh_session()
    {
        using var h = new ShellHarness();
        RunEndScenarioTests.UseContentRooms();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        MenuScene.Create(withWorld: true);

        RunEndScenarioTests.EnterLevel(h);
        // Kept so the ended session can be told from its replacement and still be inspected during
        // the second run.
        var first = RunSession.Current;
        Assert.NotNull(GameManager.player);
        Assert.Same(first.player, GameManager.player);
        Assert.NotEmpty(GameManager.entities);
        Assert.NotEmpty(GameManager.gates);
        Assert.NotNull(RunLevel.world);
        Assert.NotEmpty(RunLevel.sectorParents);

        GameManager.SelfDestruct();
        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));

        Assert.NotSame(first, RunSession.Current);
        Assert.Null(GameManager.player);
        Assert.False(GameManager.playerAlive);
        Assert.Empty(GameManager.entities);
        Assert.Empty(GameManager.gates);
        Assert.Null(RunLevel.world);
        Assert.Empty(RunLevel.sectorParents);

        RunEndScenarioTests.EnterLevel(h);
        Assert.NotNull(GameManager.player);
        Assert.NotSame(first.player, GameManager.player);
        // Read through the kept reference: the ended session must hold no player or entities.
        Assert.Null(first.player);
        Assert.Empty(first.entities);
    }
}
