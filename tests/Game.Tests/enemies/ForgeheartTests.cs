/*
 * Exercises the Forgeheart: how it wedges between floor and ceiling, times its attacks, raises the
 * shared Attacking flag and drives its vents. Most tests build a Room, spawn a Furnace and step
 * one frame so it can anchor, then either wait for its own timer or call StartAttack. Vents reach
 * a furnace through SetVents directly, or through a Gate that shares them out in SpawnContents.
 * The flag, the gate spawner and the gate list are static, so they are reset around the tests.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;
using Stonewake.World;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ForgeheartTests : IDisposable
{
    private readonly EnemyFixture f = new();

    /// <summary>
    /// Clears the flag before the test as well as after it, because an attack in some earlier test
    /// may have left it raised.
    /// </summary>
    public ForgeheartTests() => Forgeheart.ResetAttacking();

    public void Dispose()
    {
        Forgeheart.ResetAttacking();
        Gate.spawner = null;
        GameManager.gates.Clear();
        f.Dispose();
    }

    private static void Room()
    {
        // With the floor at 0 and the ceiling at 9, the middle is 4.5, the height the wedging test
        // expects.
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 9f);
    }

    private Forgeheart Furnace(float x = 0f, Rarity rarity = Rarity.Scrap) => f.Spawn<Forgeheart>("forgeheart", new Vector2(x, 2f), rarity);

    /// <summary>
    /// Builds a vent outside any gate. The models must be registered before the lookup by name, and
    /// the vent has no furnace until SetVents gives it one.
    /// </summary>
    private static ForgeheartVent Vent(Vector2 at)
    {
        HazardModels.RegisterAll();
        Stonewake.Run.Models.RunModels.TryGet(HazardModels.forgeheartVent, out var model);
        var go = EngineObject.Instantiate(model, new Vector3(at, 0f), 0f, null);
        var v = go.GetComponent<ForgeheartVent>()!;
        v.SetSpawn(at, Rarity.Scrap, 0);
        return v;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_missing_floor_or_ceiling_logs_and_kills_it_on_the_first_step(bool floor, bool ceiling)
    {
        if (floor)
        {
            EnemyFixture.Floor(-5f, 5f, 0f);
        }

        if (ceiling)
        {
            EnemyFixture.Ceiling(-5f, 5f, 8f);
        }

        var h = Furnace();
        f.h.Frame();
        Assert.True(h.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
        // No pipes may exist yet, which shows that it died before building them.
        Assert.Null(h.pipes);
    }

    [Fact]
    public void It_wedges_itself_halfway_up_and_its_pipes_stay_broken_in_the_level_when_it_dies()
    {
        Room();
        var h = Furnace();
        f.h.Frame();
        // It spawns at height 2 and must stand at (0 + 9) / 2 = 4.5 after one step.
        Assert.Equal(4.5f, h.Transform.Position2D.Y, 1);
        var pipes = h.pipes!;
        // The pipes must not hang under the furnace itself, or they would be destroyed along with
        // it.
        Assert.NotSame(h.Transform, pipes.Parent);
        var sprites = PipeSprites(pipes);
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.Contains(s.Sprite!.Name, new[] { HangerShapes.forgePipe, HangerShapes.forgeBend }));
        h.Death();
        f.h.Frame();
        Assert.False(pipes.IsDestroyed);
        // These are the renderers collected before the death, so the pieces must change their
        // sprites in place rather than be replaced.
        Assert.All(sprites, s => Assert.Contains(s.Sprite!.Name, new[] { HangerShapes.forgePipeBroken, HangerShapes.forgeBendBroken }));
    }

    /// <summary>
    /// Walks two levels, from the pipes to each run and from there to each piece, whose first child
    /// carries the renderer.
    /// </summary>
    private static List<SpriteRenderer> PipeSprites(Transform pipes)
    {
        var list = new List<SpriteRenderer>();
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var run = pipes.GetChild(i);
            for (var j = 0; j < run.ChildCount; j++)
            {
                list.Add(run.GetChild(j).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!);
            }
        }

        return list;
    }

    [Fact]
    public void Attacks_start_every_five_and_a_half_to_seven_seconds_and_raise_the_shared_flag_until_the_blast_ends()
    {
        Room();
        var h = Furnace();
        var starts = new List<int>();
        var blastEnds = new List<int>();
        var wasTelegraphing = false;
        var wasAttacking = false;
        // Counting from 1 makes i the number of steps done. 1600 steps are 32 s, and with at most
        // 7 s between starts that leaves room for at least three attacks.
        for (var i = 1; i <= 1600; i++)
        {
            f.h.Frame();
            var telegraphing = !h.telegraphTimer.IsEnded;
            // Only the change from quiet to telegraphing counts as a start, so one long telegraph
            // is recorded once.
            if (telegraphing && !wasTelegraphing)
            {
                starts.Add(i);
                Assert.True(Forgeheart.Attacking);
            }

            // The flag's fall marks the end of the blast, and the heat must be switched off by
            // that same frame.
            if (wasAttacking && !Forgeheart.Attacking)
            {
                blastEnds.Add(i);
                Assert.False(h.heat.Target);
            }

            wasTelegraphing = telegraphing;
            wasAttacking = Forgeheart.Attacking;
        }

        Assert.True(starts.Count >= 3);
        Assert.InRange(starts[0], 275, 352); // 5.5 to 7 s after its start
        for (var k = 1; k < starts.Count; k++)
        {
            // Measured from start to start, so the blast itself is included: 5.5 s is 275 steps
            // and 7 s is 350, with one step to spare.
            Assert.InRange(starts[k] - starts[k - 1], 275, 351);
        }

        // The blast ends 3.5 s after the start: 1.8 s of telegraph and 1.7 s of fire.
        Assert.InRange(blastEnds[0] - starts[0], 174, 177);
    }

    [Fact]
    public void The_flag_is_one_for_all_furnaces_and_a_death_or_leaving_the_run_clears_it()
    {
        Room();
        var a = Furnace(-8f);
        var b = Furnace(8f);
        f.h.Frame();
        a.StartAttack();
        b.StartAttack();
        Assert.True(Forgeheart.Attacking);
        a.Death();
        // The flag is not a count of attackers: the first death clears it although the other
        // furnace is still in its attack.
        Assert.False(Forgeheart.Attacking);
        Assert.False(b.telegraphTimer.IsEnded); // the other one keeps blasting
        // Raises the flag again, so that the reset below has something to clear. Install must come
        // before ResetBossState, which then lowers the flag.
        b.StartAttack();
        EnemyRunResets.Install();
        GlobalManager.ResetBossState();
        Assert.False(Forgeheart.Attacking);
    }

    [Fact]
    public void Its_vents_burn_what_stands_in_the_flame_with_its_source_scale_and_burning_id_and_go_out_when_it_dies()
    {
        Room();
        var h = Furnace(-10f, Rarity.Pure);
        var floorVent = Vent(new Vector2(0f, 0.5f));
        var ceilingVent = Vent(new Vector2(6f, 8.5f));
        h.SetVents([floorVent, ceilingVent]);
        var inFlame = EnemyFixture.Target(new Vector2(0f, 2f));
        // Without knockback the target stays in the flame, and the hits keep coming for as long as
        // the vent burns.
        inFlame.knockbackMultiplier = Vector2.Zero;
        // Stands at x = 3, midway between the vents at 0 and 6, so a flame that reached too wide
        // would hit it.
        var aside = EnemyFixture.Target(new Vector2(3f, 2f));
        f.h.Frame();
        Assert.Same(h, floorVent.parent);
        // Direction 1 points up from the floor and -1 down from the ceiling. The vents sit half a
        // unit inside the room, at 0.5 and 8.5.
        Assert.Equal(1f, floorVent.direction);
        Assert.Equal(-1f, ceilingVent.direction);
        h.StartAttack();
        // The telegraph lasts 1.8 s, or 90 steps, so 120 leaves some margin.
        Assert.True(f.h.RunUntil(() => floorVent.Firing, 120));
        f.h.Frames(20);
        Assert.NotEmpty(inFlame.hits);
        // The product comes to 77.22 per hit, compared to two decimals.
        Assert.All(inFlame.hits, x => Assert.Equal(66f * 0.1f * 9f * 1.3f, x.damage, 2));
        Assert.All(inFlame.hits, x => Assert.Same(h.data, x.source));
        // Either the target already burns or the effect is registered under the furnace's own id;
        // both show that the id was passed on.
        Assert.True(inFlame.burning || inFlame.statusEffectIdMap.ContainsKey(h.fireEffectId));
        Assert.Empty(aside.hits);
        h.Death();
        // No step runs between the death and this check, so the furnace must put its vents out
        // during the death itself.
        Assert.False(floorVent.Firing);
        Assert.False(ceilingVent.Firing);
        var count = inFlame.hits.Count;
        f.h.Frames(20);
        Assert.Equal(count, inFlame.hits.Count);
    }

    /// <summary>
    /// Shares are listed in spawn order, with the surplus going to later furnaces. Five vents for
    /// two furnaces are cut at 0, 2 and 5, giving 2 and 3; two vents for three are cut at 0, 0, 1
    /// and 2, giving 0, 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, new[] { 4 })]
    [InlineData(2, 5, new[] { 2, 3 })]
    [InlineData(3, 2, new[] { 0, 1, 1 })]
    [InlineData(2, 0, new[] { 0, 0 })]
    public void A_gate_shares_its_vents_among_its_furnaces_each_driving_only_its_own(int furnaces, int ventCount, int[] shares)
    {
        Room();
        EnemySystems.Install();
        // The spawner has to be in place before SpawnContents, which creates the enemies and vents
        // through it.
        Gate.spawner = new EnemyGateSpawner { hazards = new HazardSpawner() };
        var furnace = EnemyFixture.Kind("forgeheart");
        var vent = EnemyFixture.Kind("forgeheart_vent");
        var go = new GameObject("Gate");
        var gate = go.AddComponent<Gate>();
        var enemySpawns = Enumerable.Range(0, furnaces).Select(i => new GateSpawn(furnace, new Vector2(-20f + (8f * i), 2f))).ToArray();
        var ventSpawns = Enumerable.Range(0, ventCount).Select(i => new GateSpawn(vent, new Vector2(2f + (2f * i), 0.5f))).ToArray();
        gate.Setup(new Int2(30, 1), 6f, enemySpawns, ventSpawns, 1f, 0);
        GameManager.gates.Add(gate);
        gate.SpawnContents();
        var spawned = gate.coreEnemies.OfType<Forgeheart>().ToList();
        Assert.Equal(shares, spawned.Select(s => s.vents.Length).ToArray());
        var all = spawned.SelectMany(s => s.vents).ToList();
        // Together with the shares above, this shows that no vent is handed to two furnaces.
        Assert.Equal(ventCount, all.Distinct().Count());
        Assert.All(spawned, s => Assert.All(s.vents, v => Assert.Same(s, v.parent)));
        f.h.Frame();
        // Picks the first furnace that owns a vent, which is the second one when three share two.
        // With no vents at all there is nothing to drive and the step is skipped.
        if (spawned.FirstOrDefault(s => s.vents.Length > 0) is { } first)
        {
            first.StartAttack();
            // 30 steps are 0.6 s, still inside the 1.8 s telegraph, so the vents must be warning
            // and not yet firing.
            f.h.Frames(30);
            Assert.All(first.vents, v => Assert.True(v.Telegraphing));
            Assert.All(spawned.Where(s => s != first).SelectMany(s => s.vents), v => Assert.False(v.Telegraphing));
        }
    }
}
