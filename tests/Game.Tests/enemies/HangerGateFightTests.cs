using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;
using Stonewake.World;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// The hull test level with a gate under a low roof: the gate spawns the kind (a furnace with its
/// vents, or a kind no generated level places yet), the hull is driven in by input and parks in
/// front of it, the two fight, and the hull's guns bring the kind down.
/// </summary>
public sealed class HangerGateFightTests : IDisposable
{
    private readonly RunHarness h = new();

    public HangerGateFightTests()
    {
        // A gate spawns at the rarity of the world being played: here the first world's, whatever ran before.
        WorldGenerator.currentWorld = Stonewake.Data.WorldId.Scrapyard;
        WorldGenerator.currentBoostLevel = 0;
    }

    public void Dispose()
    {
        Forgeheart.ResetAttacking();
        Gate.spawner = null;
        GameManager.gates.Clear();
        h.Dispose();
    }

    [Fact]
    public void A_gate_furnace_fights_a_hull_driven_in_by_input_and_falls_to_its_guns()
    {
        RunHarness.EnsureContent();
        var hull = h.StartTestLevel("buggy", Rarity.Scrap);
        LevelBlocks.Block("Roof", 6f, 20f, 12f, 4f);
        EnemySystems.Install();
        Gate.spawner = new EnemyGateSpawner { hazards = new HazardSpawner() };
        var gate = new GameObject("Gate").AddComponent<Gate>();
        gate.Setup(new Int2(19, 1), 6f, [new GateSpawn(EnemyFixture.Kind("forgeheart"), new Vector2(15f, 3f))],
            [new GateSpawn(EnemyFixture.Kind("forgeheart_vent"), new Vector2(11f, 0.5f)), new GateSpawn(EnemyFixture.Kind("forgeheart_vent"), new Vector2(13f, 7.5f))], 1f, 0);
        GameManager.gates.Add(gate);
        gate.SpawnContents();
        var furnace = Assert.IsType<Forgeheart>(Assert.Single(gate.coreEnemies));
        Assert.Equal(2, furnace.vents.Length);
        GameManager.player!.SetMaxHealth(1e6f);

        var blasted = false;
        h.Input.script = (input, _) =>
        {
            // Drive right until just short of the furnace, then hold there and let the guns work.
            input.Hold(InputAction.Right, hull.Transform.Position2D.X < 10f);
        };
        var fell = h.RunUntil(() =>
        {
            blasted |= furnace.vents.Any(v => v.Firing);
            return furnace.dead;
        }, 6000);
        Assert.True(fell, $"the furnace outlived the fight (health {furnace.health}, hull at {hull.Transform.Position2D})");
        Assert.True(blasted, $"no blast before it fell at {h.Clock.Now:0.0} s");
        Assert.Equal(Team.Player, furnace.lastDamageSource?.team);
        Assert.All(furnace.vents, v => Assert.False(v.Firing || v.Telegraphing));
        Assert.True(GameManager.player.health < 1e6f, "the vents never burned the hull");
    }

    [Theory]
    [InlineData("voltheart", 12f, true)] // its range reaches the hull parked under it
    [InlineData("spectrum", 12f, false)] // it hurts only by touch, and its drift may never bring it down to the hull
    public void A_gate_hanger_fights_a_hull_driven_under_it_and_falls_to_its_guns(string kindId, float stopX, bool hurtsTheHull)
    {
        RunHarness.EnsureContent();
        var hull = h.StartTestLevel("buggy", Rarity.Scrap);
        LevelBlocks.Block("Roof", 6f, 20f, 7f, 4f);
        EnemySystems.Install();
        Gate.spawner = new EnemyGateSpawner { hazards = new HazardSpawner() };
        var gate = new GameObject("Gate").AddComponent<Gate>();
        gate.Setup(new Int2(19, 1), 6f, [new GateSpawn(EnemyFixture.Kind(kindId), new Vector2(14f, 5f))], [], 1f, 0);
        GameManager.gates.Add(gate);
        gate.SpawnContents();
        // A secret kind is no core: the gate keeps it apart from the enemies it counts.
        var enemy = GameManager.entities.OfType<EnemyKind>().Single(e => e.type?.id == kindId);
        Assert.Same(gate, enemy.connectedGate);
        GameManager.player!.SetMaxHealth(1e6f);
        h.Input.script = (input, _) => input.Hold(InputAction.Right, hull.Transform.Position2D.X < stopX);
        var fell = h.RunUntil(() => enemy.dead, 6000);
        Assert.True(fell, $"the {kindId} outlived the fight (health {enemy.health}, hull at {hull.Transform.Position2D})");
        Assert.Equal(Team.Player, enemy.lastDamageSource?.team);
        if (hurtsTheHull)
        {
            Assert.True(GameManager.player.health < 1e6f, $"the {kindId} never hurt the hull");
        }
    }
}
