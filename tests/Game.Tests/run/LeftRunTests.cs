using System.Runtime.CompilerServices;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Run;

/// <summary>Levels played from the menu one after another: what a finished run leaves behind once the menu is back.</summary>
public sealed class LeftRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_returning_to_the_menu_the_last_runs_hull_level_and_enemies_are_collected(bool complete)
    {
        using var h = new ShellHarness();
        RunEndScenarioTests.UseContentRooms();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        MenuScene.Create(withWorld: true);
        for (var run = 0; run < 2; run++)
        {
            var left = PlayAndLeave(h, complete);

            // A worker or a frame still finishing may hold the last run for a moment; a leak holds it for good.
            var alive = Alive(left);
            for (var tries = 0; alive.Count > 0 && tries < 10; tries++)
            {
                h.Frames(5);
                alive = Alive(left);
            }

            Assert.True(alive.Count == 0, $"after run {run + 1} these outlived it: {string.Join(", ", alive)}");

            // Nothing of the level is left for the menu to run or simulate.
            Assert.Equal(0, SceneManager.ActiveScene.Physics.BodyCount);
            Assert.Null(GameObject.Find("End Trigger"));
        }
    }

    private static List<string> Alive(List<(string name, WeakReference what)> left)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return left.Where(r => r.what.IsAlive).Select(r => r.name).ToList();
    }

    /// <summary>Plays a level to its end and back to the menu; the run's objects come back only as weak references.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string name, WeakReference what)> PlayAndLeave(ShellHarness h, bool complete)
    {
        RunEndScenarioTests.EnterLevel(h);
        h.Frames(60);
        var left = Track();
        Assert.Contains(left, r => r.name.StartsWith("enemy", StringComparison.Ordinal));
        if (complete)
        {
            RunEndScenarioTests.PlaceHullInExit(h);
        }
        else
        {
            GameManager.SelfDestruct();
        }

        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        h.Frames(2);
        return left;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string name, WeakReference what)> Track()
    {
        var left = new List<(string, WeakReference)>
        {
            ("player", new WeakReference(GameManager.player)),
            ("hull", new WeakReference(GameManager.playerHull)),
            ("end trigger", new WeakReference(GameObject.Find("End Trigger"))),
        };
        left.AddRange(GameManager.gates.Select((g, i) => ($"gate {i + 1}", new WeakReference(g))));
        left.AddRange(RunLevel.sectorParents.Select((s, i) => ($"sector {i + 1}", new WeakReference(s))));
        left.AddRange(GameManager.entities.Where(e => e != GameManager.player).Select((e, i) => ($"enemy {i + 1} ({e.GetType().Name})", new WeakReference(e))));
        return left;
    }
}
