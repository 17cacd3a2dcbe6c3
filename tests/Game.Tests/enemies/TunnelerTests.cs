/*
 * Checks the Tunneler's cycle of boring into the rock, hiding, coming out over a target, falling
 * on it and boring in again. The constructor sets up a burrow ground with a floor and ceiling, and
 * some tests swap in a ground with fewer spaces before they spawn anything. Hidden brings a
 * Tunneler to its out-of-sight Idle state, and adding a target then draws it out. Held spaces, the
 * random source and the current world are static, so they are set or reset around each test.
 * Furnace is a small enemy whose blast can be switched on and off.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class TunnelerTests : IDisposable
{
    private readonly EnemyFixture f = new();
    /// <summary>
    /// Not readonly because some tests replace it. They dispose the old ground before making the
    /// new one, and Dispose releases whichever is current.
    /// </summary>
    private BurrowGround ground;

    public TunnelerTests()
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(3);
        Tunneler.ResetStatics();
        ground = BurrowGround.Yard();
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, EnemyGalleryScene.ceilingY);
    }

    public void Dispose()
    {
        ground.Dispose();
        Tunneler.ResetStatics();
        // The Drains test changes this static, so it is put back here, or later tests would run in
        // the wrong world.
        RunLevel.worldId = WorldId.Scrapyard;
        f.Dispose();
    }

    /// <summary>
    /// Here Idle means hidden in the rock. With no target it stays there, so a test can hide
    /// several Tunnelers before it adds the target that wakes them.
    /// </summary>
    private Tunneler Hidden(float x = 0f)
    {
        var t = f.Spawn<Tunneler>("tunneler", new Vector2(x, 2.5f));
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.Idle, 200));
        return t;
    }

    [Theory]
    // A space whose bottom is above the target is never used.
    [InlineData(0f, 0f, 0f, 0.5f, false)]
    // Slow targets are met where they stand, within 2.
    [InlineData(0f, 0f, 1.9f, 0f, true)]
    [InlineData(0f, 0f, 2.1f, 0f, false)]
    // A fast one is met 2.7078125 s ahead, within 2 + 1.5 x 8² = 98 of that.
    [InlineData(0f, 8f, 21.6625f, 0f, true)]
    [InlineData(0f, 8f, 21.6625f + 98.5f, 0f, false)]
    [InlineData(0f, 8f, -80f, 0f, false)]
    public void A_space_is_a_candidate_only_within_reach_of_where_the_target_will_be(float px, float lead, float bx, float by, bool candidate)
    {
        // The second argument is the target's speed: 8 x 2.7078125 = 21.6625 is where it will be.
        // The space at -80 lies 101.6625 from there, beyond the reach of 98, although it is only
        // 80 from where the target stands now. A score of zero or less means the space is not
        // used.
        var score = Tunneler.SpaceScore(new Vector2(px, 0f), lead, new Vector2(bx, by), 1f);
        Assert.Equal(candidate, score > 0f);
    }

    [Fact]
    public void With_no_space_in_its_sector_it_says_so_and_dies_at_start()
    {
        // The swap comes before the spawn because the search for spaces is made as the Tunneler
        // starts.
        ground.Dispose();
        ground = BurrowGround.None();
        var t = f.Spawn<Tunneler>("tunneler", new Vector2(0f, 2.5f));
        f.h.Frame();
        Assert.True(t.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Could not find any 3x6 spawning locations, killing self");
    }

    [Fact]
    public void It_bores_out_of_sight_then_drops_through_the_ceiling_over_its_target_and_bores_in_again()
    {
        var t = f.Spawn<Tunneler>("tunneler", new Vector2(0f, 2.5f));
        f.h.Frame();
        Assert.Equal(TunnelerState.DrillingIn, t.state);
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.Idle, 200));
        Assert.False(t.targetable);
        Assert.All(t.sprites, s => Assert.False(s.Enabled));
        // Two seconds with no target show that it does not come out on its own.
        f.h.Frames(100);
        Assert.Equal(TunnelerState.Idle, t.state);

        // The first dive comes out at once over a target standing still.
        var target = EnemyFixture.Target(new Vector2(6f, 0.5f));
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.DrillingOut, 10));
        // The target stands still at x = 6, so the reach of 2 gives 4 to 8.
        Assert.InRange(t.emergePoint.X, 4f, 8f);
        Assert.Equal(EnemyGalleryScene.ceilingY, t.emergePoint.Y, 3);
        Assert.Equal(0f, t.groundY, 1);
        Assert.Equal(1, Tunneler.ReservationCount);
        Assert.All(t.sprites, s => Assert.True(s.Enabled));

        // Waits its pause, comes down at 4 u/s, shows itself once half the tip is out, then falls.
        var revealedAtY = float.NaN;
        // NaN marks that it has not been revealed yet, so only the first targetable frame is
        // recorded. If it never is, NaN compares below the range and the check after this fails.
        Assert.True(f.h.RunUntil(
            () =>
            {
                if (float.IsNaN(revealedAtY) && t.targetable)
                {
                    revealedAtY = t.bodyPosition.Y;
                }

                return t.state == TunnelerState.Falling;
            },
            200));
        Assert.InRange(revealedAtY, EnemyGalleryScene.ceilingY - 0.2f, EnemyGalleryScene.ceilingY + 0.2f);

        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.DrillingIn, 100));
        var hit = Assert.Single(target.hits);
        Assert.Equal(55f, hit.damage, 3);
        Assert.True(target.GetVelocity().Y < 0f);
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.Idle, 200));
        // The next wait is 1.7 s varied by up to 40 percent either way, which is 1.02 to 2.38 s.
        Assert.InRange(t.idleTimer, 1.7f * 0.6f, 1.7f * 1.4f);
        // Boring in at spawn counts as the first dive and boring in after the fall as the second.
        // The count rises as a bore-in ends.
        Assert.Equal(2, t.dives);
    }

    [Fact]
    public void Two_Tunnelers_of_a_sector_never_come_out_of_one_space_at_once()
    {
        ground.Dispose();
        // The two spaces lie on either side of the target at x = 6, so both are usable, and the
        // second Tunneler has somewhere to go while the first holds its space.
        ground = BurrowGround.Of(BurrowGround.Hanging(4, 0), BurrowGround.Hanging(6, 0));
        var a = Hidden(0f);
        var b = Hidden(12f);
        EnemyFixture.Target(new Vector2(6f, 0.5f));
        Assert.True(f.h.RunUntil(() => a.state == TunnelerState.DrillingOut && b.state == TunnelerState.DrillingOut, 20));
        Assert.NotEqual(a.emergePoint.X, b.emergePoint.X);
    }

    [Fact]
    public void With_its_only_space_held_a_Tunneler_waits_until_the_hold_runs_out()
    {
        ground.Dispose();
        ground = BurrowGround.Of(BurrowGround.Hanging(5, 0));
        var a = Hidden(0f);
        var b = Hidden(12f);
        EnemyFixture.Target(new Vector2(6f, 0.5f));
        var steps = 0;
        Assert.True(f.h.RunUntil(() => a.state == TunnelerState.DrillingOut || b.state == TunnelerState.DrillingOut, 20));
        // Either one may win the only space, so the loser is found by its state.
        var waiting = a.state == TunnelerState.Idle ? a : b;
        Assert.True(f.h.RunUntil(
            () =>
            {
                steps++;
                return waiting.state == TunnelerState.DrillingOut;
            },
            200));
        // Each step is 0.02 s. The allowance of 0.21 s, about ten steps, covers the part of the
        // hold that passed before counting began.
        Assert.True(steps * 0.02f >= Tunneler.reserveTime - 0.21f, $"came out after {steps} steps");
    }

    [Fact]
    public void In_the_Drains_it_throws_up_sludge_rather_than_dirt()
    {
        // Set before the spawn so that the Tunneler starts out in the Drains, and the effect log
        // is also opened first to catch its earliest effects.
        RunLevel.worldId = WorldId.Drains;
        using var effects = new EffectLog();
        var t = Hidden();
        EnemyFixture.Target(new Vector2(4f, 0.5f));
        // DrillingIn with one dive counted is the bore-in after the first fall; the one at spawn
        // still has a count of zero.
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.DrillingIn && t.dives == 1, 400));
        Assert.True(t.inDrains);
        Assert.Contains("sludge_spray", effects.Ids);
        Assert.Contains("sludge_burst", effects.Ids);
        Assert.DoesNotContain("dirt_spray", effects.Ids);
        Assert.DoesNotContain("dirt_burst", effects.Ids);
    }

    [Fact]
    public void While_a_furnace_blasts_hidden_Tunnelers_stay_in_the_rock()
    {
        var t = Hidden();
        var furnace = Furnace.Make();
        furnace.Blasting = true;
        EnemyFixture.Target(new Vector2(4f, 0.5f));
        f.h.Frames(60);
        Assert.Equal(TunnelerState.Idle, t.state);
        // Coming out within five frames of the blast ending shows that the furnace held it back,
        // and not the lack of a target or a space.
        furnace.Blasting = false;
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.DrillingOut, 5));
    }

    [Fact]
    public void Landing_on_a_body_at_least_as_strong_as_it_breaks_it()
    {
        var t = Hidden();
        var strong = EnemyFixture.Target(new Vector2(4f, 0.5f), contactDamage: 1000f);
        Assert.True(f.h.RunUntil(() => t.dead, 300));
        Assert.Empty(strong.hits);
    }

    [Fact]
    public void Its_speed_counts_down_but_its_velocity_points_up_as_every_body_s_does()
    {
        var t = Hidden();
        // Only vertical movement is kept: the 3 sideways is dropped, and -5 is stored as a
        // downward speed of 5.
        t.SetVelocity(new Vector2(3f, -5f));
        Assert.Equal(5f, t.speed);
        Assert.Equal(new Vector2(0f, -5f), t.GetVelocity());
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void Its_fall_hurts_by_its_damage_scale_once_per_dive(Rarity rarity, float scale)
    {
        var t = f.Spawn<Tunneler>("tunneler", new Vector2(0f, 2.5f), rarity);
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.Idle, 200));
        var target = EnemyFixture.Target(new Vector2(4f, 0.5f));
        Assert.True(f.h.RunUntil(() => t.dives == 2, 600));
        // A Tarnished one must deal 55 x 3.45 = 189.75, in a single hit.
        Assert.Equal(55f * scale, Assert.Single(target.hits).damage, 2);
    }

    [Fact]
    public void Leaving_the_run_frees_every_held_space()
    {
        var t = Hidden();
        EnemyFixture.Target(new Vector2(4f, 0.5f));
        Assert.True(f.h.RunUntil(() => t.state == TunnelerState.DrillingOut, 10));
        Assert.Equal(1, Tunneler.ReservationCount);
        // Checks that the reset is already registered, since this test does not call Install
        // itself. It goes by the type that declares the method, so the hook has to be a method of
        // EnemyRunResets itself.
        Assert.Contains(RunHooks.bossResets, a => a.Method.DeclaringType == typeof(EnemyRunResets));
        GlobalManager.ResetBossState();
        Assert.Equal(0, Tunneler.ReservationCount);
    }
}

/// <summary>An enemy whose blast the Tunnelers wait out.</summary>
public sealed class Furnace : Stonewake.Run.EnemyBase.Enemy, IFurnaceBlast
{
    public bool Blasting { get; set; }

    /// <summary>
    /// Built by hand and not through the fixture's Spawn, so it sets its own layer and registers
    /// itself. Blasting starts false, and the test turns it on.
    /// </summary>
    public static Furnace Make()
    {
        var go = new GameObject("Furnace") { Layer = RunLayers.enemy };
        var e = go.AddComponent<Furnace>();
        e.Register();
        return e;
    }
}
