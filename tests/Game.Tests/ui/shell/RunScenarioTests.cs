/*
 * Follows one run from the Play button through loading, the world banner, pause and resume,
 * self-destruct and the end screen back to the menu. The steps build on each other within a single
 * scene, so each waits for the state the next one needs. The static managers hold that state, and
 * the canvases of menu and HUD swap visibility on entering and on leaving.
 */
using Stonewake.Engine.Timing;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class RunScenarioTests
{
    [Fact]
    public void PlayBuildsTheLevelEntersTheRunAndADeathLeadsBackToTheMenu()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        var menu = MenuScene.Create(withWorld: true);
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        var play = PlayMenuManager.instance!;
        var texts = new List<string>();
        play.OnPlayClicked();
        Assert.True(h.RunUntil(() =>
        {
            var t = play.loadingWorldText!.Text;
            // Keeps a stage text only when it differs from the last one, so the list shows the
            // order of stages and not one entry per frame. It also explains a build that never
            // finishes.
            if (t.Length > 0 && (texts.Count == 0 || texts[^1] != t))
            {
                texts.Add(t);
            }

            return GlobalManager.isInGame;
        }, 3000), "the level never finished: " + string.Join(" | ", texts));
        Assert.NotEmpty(texts);
        Assert.False(play.loadingWorld);
        Assert.False(menu.menuCanvas!.GameObject.ActiveSelf);
        Assert.True(HUDManager.instance!.hudCanvas!.GameObject.ActiveSelf);
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));

        // The world banner comes 1.2 s into the run.
        Assert.True(h.RunUntil(() => HUDManager.instance.titleShown, 120));
        Assert.True(HUDManager.instance.titleMajor);
        // The banner takes its colour from the rarity of the world being played, not from a fixed
        // value.
        Assert.Equal(RarityTable.Color(RunLevel.world!.GetWorldRarity()), HUDManager.instance.titleColor);

        // Pause and resume.
        PauseMenuManager.Pause();
        Assert.Equal(0f, Time.TimeScale);
        PauseMenuManager.Resume(true);
        Assert.Equal(1f, Time.TimeScale);

        GameManager.SelfDestruct();
        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        Assert.Contains(EndScreenManager.deathTitle, end.title!.Text, StringComparison.Ordinal);
        end.OnContinueClicked();
        // The second click reaches the wipe while the first still runs and is refused there, which
        // is the 1 counted at the end.
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        Assert.True(menu.menuCanvas.GameObject.ActiveSelf);
        Assert.False(HUDManager.instance.hudCanvas.GameObject.ActiveSelf);
        Assert.Equal(1, menu.refusedTransitions);
    }
}
