using Stonewake.Engine.Scene;
using Stonewake.Engine.Tilemaps;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Items;
using Stonewake.Run.Gates;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.World.Plan;
using Stonewake.World.Visuals;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World.Generator;

/// <summary>
/// Levels played one after another from the menu: the next level refills the last one's plan lists
/// and layer grids, and must come out exactly as a fresh game builds it; its gates sleep until woken.
/// </summary>
public sealed class SuccessiveLevelTests
{
    [Fact]
    public void The_next_level_from_the_menu_is_the_level_its_seed_gives_and_only_its_first_gate_is_awake()
    {
        using var h = new ShellHarness();
        RunEndScenarioTests.UseContentRooms();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        MenuScene.Create(withWorld: true);
        for (var level = 0; level < 3; level++)
        {
            if (level > 0)
            {
                LeaveToMenu(h);
            }

            RunEndScenarioTests.EnterLevel(h);
            AssertBuiltAsFresh();
        }

        var gates = GameManager.gates;
        Assert.True(gates.Count >= 2, "the level has one gate");
        AssertAwake(gates[0], true);
        Assert.All(gates.Skip(1), g => AssertAwake(g, false));

        // Its enemies gone, the first gate opens and wakes the next, which makes its effects now.
        gates[0].Open(false);
        h.Frames(2);
        AssertAwake(gates[1], true);
    }

    private static void LeaveToMenu(ShellHarness h)
    {
        GameManager.SelfDestruct();
        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    /// <summary>The plan equals a fresh plan of the same seed, and every layer's grid holds exactly its cells.</summary>
    private static void AssertBuiltAsFresh()
    {
        var world = RunLevel.world!;
        var seed = pastSeeds[^1];
        var options = new WorldPlanOptions(currentBoostLevel, 0, graphicsQuality);
        var fresh = WorldPlanBuilder.BuildNow(world, WorldKind.Level, seed, options);
        var visual = GameObject.Find("World Visual")!.GetComponent<WorldVisual>()!;
        var (origin, size) = WorldVisual.GridBounds(fresh);
        Assert.Equal(fresh.layerTiles.Length, visual.Layers.Count);
        for (var slot = 0; slot < fresh.layerTiles.Length; slot++)
        {
            var layer = visual.Layer(slot);
            var grid = layer.tilemap.Grid;
            Assert.Equal((size.x, size.y), (grid.Width, grid.Height));
            var expected = new HashSet<Int2>(fresh.paddingTilePositions);
            expected.UnionWith(fresh.layerTiles[slot]);
            Assert.Equal(expected.Count, CountSolid(grid));
            Assert.Equal(0, expected.Count(c => !grid.IsSolid(c.x - origin.x, c.y - origin.y)));
            Assert.Equal(ObjectsFor(fresh.decorationPlans[slot]), layer.decorations.Transform.ChildCount);
        }

        Assert.Equal(fresh.gatePlans.Count, GameManager.gates.Count);
    }

    /// <summary>A sprite decoration is one object (two with its glow), an emitter one.</summary>
    private static int ObjectsFor(List<DecorationPlan> decorations) =>
        decorations.Sum(d => !string.IsNullOrEmpty(d.sprite) ? (d.hasGlow ? 2 : 1) : 1);

    private static int CountSolid(TileGrid grid)
    {
        var n = 0;
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                n += grid.IsSolid(x, y) ? 1 : 0;
            }
        }

        return n;
    }

    private static void AssertAwake(Gate gate, bool awake)
    {
        var effects = gate.GetComponent<GateEffects>()!;
        Assert.Equal(awake ? gate.cores.Length : 0, effects.coreEffects.Count);
        Assert.Equal(awake, effects.curtainParticles!.IsEmitting);
    }
}
