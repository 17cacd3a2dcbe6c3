/*
 * Checks the life of a gate: Setup gives it its spawns, Activate makes the enemies,
 * OnCoreEnemyDestroyed reports kills, and Step empties the cores over time until the gate opens.
 * ListSpawner stands in for the real spawner and hands out bare entities, so the tests decide
 * which enemy dies and when. The player's position comes from the findTarget delegate, where null
 * means nobody is in range. The spawner, the sector banner and GameManager.gates are static, so
 * the constructor sets them and Dispose undoes that. The last tests add the visuals and effects
 * components and follow their particles and sounds.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.World;

namespace Stonewake.Game.Tests.Run.Gates;

public sealed class GateTests : IDisposable
{
    private readonly ListSpawner spawner = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the test for Dispose to put back.
    /// </summary>
    private readonly Action<int, int>? announceSector = Gate.announceSector;

    public GateTests()
    {
        SceneManager.ResetToEmpty("gate-test");
        // Must be empty before MakeGate, which takes each gate's index from the length of this
        // list.
        GameManager.gates.Clear();
        Gate.spawner = spawner;

        // The HUD's sector banner is no part of these gates; whichever test ran before may have unbound it.
        Gate.announceSector = static (_, _) => { };
    }

    public void Dispose()
    {
        Gate.spawner = null;
        Gate.announceSector = announceSector;
        GameManager.gates.Clear();
    }

    /// <summary>
    /// A secret kind is spawned like the others but gets no core.
    /// </summary>
    private static EnemyObject Kind(string id, bool secret = false) => new() { id = id, enemyName = id, isSecret = secret };

    private Gate MakeGate(params EnemyObject[] kinds)
    {
        var go = new GameObject("Gate");
        var gate = go.AddComponent<Gate>();
        // The last argument is the gate's index. It matches the gate's place in GameManager.gates
        // because Add follows directly, and opening a gate relies on that order to reach its
        // neighbours.
        gate.Setup(new Int2(0, 0), 6f, [.. kinds.Select(k => new GateSpawn(k, Vector2.Zero))], [], 1f, GameManager.gates.Count);
        // Five to the left and two up: near enough for cores to empty, too far to open a gate that
        // has no enemies.
        gate.findTarget = static g => g.Transform.Position2D + new Vector2(-5f, 2f);
        GameManager.gates.Add(gate);
        return gate;
    }

    private static void RunFrames(Gate gate, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Time passes for the gate by these calls, 0.02 s each, so 60 frames are 1.2 s.
            gate.Step(0.02f);
        }
    }

    [Fact]
    public void Opens_exactly_when_every_core_enemy_is_gone()
    {
        var gate = MakeGate(Kind("a"), Kind("b"));
        gate.Activate();
        RunFrames(gate, 60);
        Assert.False(gate.isOpen);

        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        RunFrames(gate, 60);
        Assert.False(gate.isOpen);

        gate.OnCoreEnemyDestroyed(gate.coreEnemies[1]);
        RunFrames(gate, 60);
        Assert.True(gate.isOpen);
        // destroyedCores goes up when a kill is reported, emptiedCores as Step plays the cores
        // out. The gate opens on the latter, hence the frames run after each kill.
        Assert.Equal(2, gate.emptiedCores);
    }

    [Fact]
    public void A_kill_that_matches_no_core_is_not_counted()
    {
        var gate = MakeGate(Kind("a"), Kind("ghost", secret: true));
        gate.Activate();
        // Two entities were spawned but one has a core; the one left over is the secret.
        var secret = spawner.spawned.Single(e => !gate.coreEnemies.Contains(e));

        gate.OnCoreEnemyDestroyed(secret);
        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        // The same enemy reported twice must count once.
        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        Assert.Equal(1, gate.destroyedCores);
        RunFrames(gate, 60);
        Assert.True(gate.isOpen);
    }

    [Fact]
    public void A_secret_kill_does_not_open_the_gate_early()
    {
        var gate = MakeGate(Kind("a"), Kind("b"), Kind("ghost", secret: true));
        gate.Activate();
        var secret = spawner.spawned.Single(e => !gate.coreEnemies.Contains(e));
        // One secret and one real kill make two reports for two cores. Counting reports instead of
        // matched cores would open the gate here.
        gate.OnCoreEnemyDestroyed(secret);
        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        RunFrames(gate, 120);
        Assert.False(gate.isOpen);
        Assert.Equal(1, gate.destroyedCores);
    }

    [Fact]
    public void No_core_empties_while_the_player_is_out_of_range()
    {
        var gate = MakeGate(Kind("a"));
        gate.findTarget = static _ => null;
        gate.Activate();
        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        RunFrames(gate, 200);
        Assert.False(gate.isOpen);
        // The kill is recorded, but with no player in range the timer stays at its held value
        // through all 4 s.
        Assert.Equal(Gate.heldTimer, gate.coreTimer, 3);
    }

    [Fact]
    public void Opening_activates_the_next_gate_and_seals_the_one_before()
    {
        var first = MakeGate(Kind("a"));
        var second = MakeGate(Kind("b"));
        var third = MakeGate(Kind("c"));
        // Of the three gates, this is the one activated by hand; the others must be woken by the
        // opening of the gate before them.
        first.Activate();
        first.OnCoreEnemyDestroyed(first.coreEnemies[0]);
        RunFrames(first, 60);
        Assert.True(first.isOpen);
        Assert.True(second.isActivated);
        Assert.False(third.isActivated);

        second.OnCoreEnemyDestroyed(second.coreEnemies[0]);
        RunFrames(second, 60);
        Assert.True(second.isOpen);
        // The first gate is sealed when the second opens, not when it opens itself.
        Assert.True(first.isClosed);
        Assert.True(third.isActivated);
    }

    [Theory]
    [InlineData(0, 1f, 0.375f)]
    [InlineData(4, 1f, 0.375f)]
    [InlineData(8, 1f, 0.375f)]
    [InlineData(16, 0.5f, 0.4375f)]
    public void Many_cores_shrink_and_pull_in_the_ring(int cores, float scale, float radius)
    {
        // The rows fit a scale of 1 up to eight cores and 8 / cores beyond, and a radius of 0.5 -
        // 0.125 x scale: 16 cores give 0.5 and 0.5 - 0.0625 = 0.4375. Zero cores must not upset
        // the division.
        var gate = MakeGate([.. Enumerable.Range(0, cores).Select(i => Kind("k" + i))]);
        Assert.Equal(scale, gate.coreScale, 4);
        Assert.Equal(radius, gate.coreRingRadius, 4);
    }

    [Fact]
    public void A_gate_without_enemies_opens_when_the_player_reaches_it_and_is_never_closed()
    {
        var gate = MakeGate();
        gate.Activate();
        gate.Step(0.02f);
        Assert.False(gate.isOpen); // the player is still 5 away
        gate.findTarget = static g => g.Transform.Position2D + new Vector2(-1f, 2f);
        gate.Step(0.02f);
        Assert.True(gate.isOpen);
        // A gate without enemies ignores Close, so it stays passable.
        gate.Close();
        Assert.False(gate.isClosed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_core_whose_enemy_could_not_be_made_counts_as_cleared(bool peaceful)
    {
        // The kind "ghost" cannot be made: its core must not keep the gate shut for ever.
        spawner.refuse = peaceful ? _ => true : k => k.id == "ghost";
        // The refusal is set before Activate, which is when the enemies are requested. If all are
        // refused, both cores count as cleared and the gate opens without a kill; if the ghost
        // alone is, the core of "a" still holds it shut.
        var gate = MakeGate(Kind("a"), Kind("ghost"));
        gate.Activate();
        RunFrames(gate, 60);
        Assert.Equal(peaceful, gate.isOpen);
        if (!peaceful)
        {
            gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
            RunFrames(gate, 60);
            Assert.True(gate.isOpen);
        }

        Assert.Equal(2, gate.destroyedCores);
    }

    [Theory]
    [InlineData(0f, 3f, 0.5f, true)]
    [InlineData(5.4f, 3f, 0.5f, true)]      // the hull's own half size reaches in
    [InlineData(-5.4f, 3f, 0.5f, true)]
    [InlineData(5.5f, 3f, 0.5f, false)]     // exactly at the edge is outside
    [InlineData(7f, 3f, 0.5f, false)]       // the old test took anything up to 10
    [InlineData(-9.9f, 3f, 0.5f, false)]
    [InlineData(6f, 3f, 1.2f, true)]        // a larger hull is seen from further
    [InlineData(0f, 7.4f, 0.5f, true)]      // height 6: the box reaches 4 above the middle
    [InlineData(0f, 7.5f, 0.5f, false)]
    [InlineData(0f, -1.4f, 0.5f, true)]
    [InlineData(0f, -1.6f, 0.5f, false)]
    public void The_gate_sees_a_body_whose_hitbox_reaches_its_box(float dx, float dy, float hitbox, bool seen)
    {
        var gate = new Vector2(20f, 4f);
        // The vertical middle is half the height above the gate's foot, here 4 + 3 = 7. A dy of
        // -1.4 lies 4.4 below it, and 4.4 - 0.5 = 3.9 is under 4, so it is seen; -1.6 gives 4.1
        // and is not.
        Assert.Equal(seen, Gate.InTargetBox(gate, 6f, gate + new Vector2(dx, dy), hitbox));
    }

    [Fact]
    public void Opening_plays_each_core_a_step_higher_then_the_open_effect_and_stops_the_curtain()
    {
        var go = new GameObject("Gate");
        go.AddComponent<GateVisuals>();
        // Visuals and effects are on the object before Setup and Activate run, so that activation
        // can build one effect per core and start the curtain.
        var effects = go.AddComponent<GateEffects>();
        var gate = go.AddComponent<Gate>();
        gate.Setup(new Int2(0, 0), 6f, [new GateSpawn(Kind("a"), Vector2.Zero), new GateSpawn(Kind("b"), Vector2.Zero)], [], 1f, 0);
        gate.findTarget = static g => g.Transform.Position2D + new Vector2(-3f, 2f);
        GameManager.gates.Add(gate);
        gate.Activate();
        Assert.Equal(2, effects.coreEffects.Count);
        Assert.True(effects.curtainParticles!.IsEmitting);
        // The sound fades in over the steps, so its volume is read after 0.6 s.
        RunFrames(gate, 30);
        Assert.True(effects.activeSound!.Volume > 0f);

        gate.OnCoreEnemyDestroyed(gate.coreEnemies[0]);
        gate.OnCoreEnemyDestroyed(gate.coreEnemies[1]);
        RunFrames(gate, 30);

        Assert.True(gate.isOpen);
        Assert.All(effects.coreEffects, e => Assert.Equal(1, e.PlayCount));
        Assert.Equal(1f, effects.coreEffects[0].sound!.pitch.X, 4);
        // The pitch rises by 0.1 per core: 1 for the first, 1.1 for the second.
        Assert.Equal(1.1f, effects.coreEffects[1].sound!.pitch.X, 4);
        Assert.False(effects.curtainParticles.IsEmitting);
        // Four more seconds let the open effect play and the drone fade to silence. The complete
        // effect stays at 0, as it belongs to gates without enemies.
        RunFrames(gate, 200);
        Assert.Equal(1, effects.openEffect!.PlayCount);
        Assert.Equal(0, effects.completeEffect!.PlayCount);
        Assert.Equal(0f, effects.droneSound!.Volume, 3);
    }

    [Fact]
    public void Driving_through_a_finished_gate_blows_the_curtain_away_from_the_player()
    {
        var go = new GameObject("Gate");
        go.AddComponent<GateVisuals>();
        var effects = go.AddComponent<GateEffects>();
        var gate = go.AddComponent<Gate>();
        gate.Setup(new Int2(0, 0), 6f, [], [], 1f, 0);
        // Keeps the gate shut while the curtain fills.
        gate.findTarget = static _ => null;
        GameManager.gates.Add(gate);
        gate.Activate();
        effects.curtainParticles!.Simulate(2f, true);
        // Without live particles the loop at the end would pass without checking anything.
        Assert.True(effects.curtainParticles.ParticleCount > 0);

        gate.findTarget = static g => g.Transform.Position2D + new Vector2(-1f, 2f);
        gate.Step(0.02f);

        Assert.True(gate.isOpen);
        Assert.Equal(1, effects.completeEffect!.PlayCount);
        Assert.Equal(1f, effects.completeEffectBurstParent!.LocalScale.X);
        foreach (var p in effects.curtainParticles.Particles)
        {
            // The player stands to the left, so the curtain must fly right, at a speed of at least
            // 1.
            Assert.True(p.velocity.X >= 1f);
        }
    }

    private sealed class ListSpawner : IGateSpawner
    {
        public readonly List<Entity> spawned = [];
        public Func<EnemyObject, bool> refuse = static _ => false;

        public Entity? SpawnEnemy(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate)
        {
            if (refuse(kind))
            {
                return null;
            }

            // A Player component serves as the entity; the tests use it as an identity to report
            // killed.
            var e = new GameObject(kind.id).AddComponent<Stonewake.Run.Entities.Player>();
            spawned.Add(e);
            return e;
        }

        public GameObject? SpawnHazard(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) => null;

        public void GiveVents(Entity forgeheart, GameObject[] vents)
        {
        }

        public bool IsForgeheart(EnemyObject kind) => false;

        public bool IsVent(GameObject hazard) => false;
    }
}
