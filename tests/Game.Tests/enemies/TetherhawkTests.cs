/*
 * Exercises the Tetherhawk by stepping a simulated world frame by frame and reading the enemy's
 * state, tusks and tethers directly. The tests that use InRoom lay terrain and spawn the hawk, add
 * a target, run until a wanted state or a frame limit is reached, then assert on what they find.
 * Limits are counted in frames, 50 to the second. The gallery test builds no room and hands the
 * whole encounter to GalleryFight, checking only how it ends.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class TetherhawkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this fixture is not shared
    /// between cases, and Dispose releases it after each one.
    /// </summary>
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The floor and ceiling are laid before the spawn, so the hawk has ground around it from its
    /// first frame. The room is 120 wide and 12 high, with the hawk at height 3.
    /// </summary>
    private Tetherhawk InRoom(Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 12f);
        return f.Spawn<Tetherhawk>("tetherhawk", new Vector2(0f, 3f), rarity);
    }

    [Fact]
    public void An_attack_runs_two_tusks_through_aim_charge_zap_and_recovers()
    {
        var h = InRoom();
        EnemyFixture.Target(new Vector2(3f, 1f));
        var changes = new List<(int frame, TetherhawkState state)>();
        // Stops at the twelfth state change, which is the return to Idle, or gives up after 800
        // frames (16 s).
        for (var i = 0; i < 800 && changes.Count < 12; i++)
        {
            f.h.Frame();
            // The count test must come first: on the first frame the list is empty and changes[^1]
            // would throw.
            if (changes.Count == 0 || changes[^1].state != h.state)
            {
                changes.Add((i, h.state));
            }
        }

        (TetherhawkState state, float seconds)[] expected =
        [
            (TetherhawkState.Idle, Tetherhawk.idleTime),
            (TetherhawkState.TuskAiming, Tetherhawk.aimTime),
            (TetherhawkState.ZapDelay, Tetherhawk.zapDelayTime),
            (TetherhawkState.ZapChargeup, Tetherhawk.chargeupTime),
            (TetherhawkState.Zapping, Tetherhawk.firstZapTime),
            (TetherhawkState.TuskCooldown, Tetherhawk.cooldownTime),
            (TetherhawkState.TuskAiming, Tetherhawk.aimTime),
            (TetherhawkState.ZapDelay, Tetherhawk.zapDelayTime),
            (TetherhawkState.ZapChargeup, Tetherhawk.chargeupTime),
            (TetherhawkState.Zapping, Tetherhawk.lastZapTime),
            (TetherhawkState.Recovering, Tetherhawk.recoverTime),
        ];
        // This also guards the loop below: with fewer than twelve recorded changes the sequences
        // differ and the test fails here, before changes[k + 1] can run off the end.
        Assert.Equal(expected.Select(e => e.state).Append(TetherhawkState.Idle), changes.Select(c => c.state).Take(12));
        // Starts at 1 because the first Idle was already running when recording began, so its
        // length is unknown. A state's length is the gap to the next change: a 0.5 s state should
        // take 25 frames, give or take 1.5.
        for (var k = 1; k < expected.Length; k++)
        {
            var frames = changes[k + 1].frame - changes[k].frame;
            Assert.InRange(frames, (expected[k].seconds * 50f) - 1.5f, (expected[k].seconds * 50f) + 1.5f);
        }

        Assert.All(h.tusks, t =>
        {
            Assert.False(t.@out);
            Assert.Null(t.bullet);
            Assert.True(t.stowedSprite!.Enabled);
        });
    }

    /// <summary>
    /// A target to the right (x = 3) must bring out tusk 0 first, and one to the left (x = -3) tusk
    /// 1. The other tusk is then 1 - first.
    /// </summary>
    [Theory]
    [InlineData(3f, 0)]
    [InlineData(-3f, 1)]
    public void The_first_tusk_follows_the_target_side_and_the_second_lands_beyond_the_target(float targetX, int first)
    {
        var h = InRoom();
        var target = EnemyFixture.Target(new Vector2(targetX, 1f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.ZapDelay, 300));
        Assert.Equal(first, h.currentTusk);
        var firstTusk = h.tusks[first];
        Assert.True(f.h.RunUntil(() => firstTusk.bullet!.wedged, 50));
        // The tusksOut test short-circuits, so the second tusk's bullet is not read until that
        // tusk is out.
        Assert.True(f.h.RunUntil(() => h.tusksOut == 2 && h.tusks[1 - first].bullet!.wedged, 300));
        var a = firstTusk.bullet!.Transform.Position2D.X - target.Position2D.X;
        var b = h.tusks[1 - first].bullet!.Transform.Position2D.X - target.Position2D.X;
        // Offsets are measured from the target. The two tusks must land on opposite sides of it,
        // unless the first landed within 0.6, where its sign means little.
        Assert.True(MathF.Sign(a) != MathF.Sign(b) || MathF.Abs(a) < 0.6f, $"first {a}, second {b}");
        Assert.True(MathF.Abs(b) > 2.3f, "the second aims 2.5 to 5.8 past the target and flies on to the floor");
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Pure)]
    public void A_live_tether_hurts_what_touches_it_twenty_times_a_second(Rarity rarity)
    {
        var h = InRoom(rarity);
        EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.Zapping, 400));
        var tusk = h.tusks[h.currentTusk];
        // A body parked on the middle of the live tether, kept there as the tether sways.
        var victim = EnemyFixture.Target((tusk.tetherStart + tusk.tetherEnd) / 2f);
        // Made untargetable so that it serves only as something for the tether to touch, leaving
        // the first target as the one to aim at.
        victim.SetTargetable(false);
        for (var i = 0; i < 25; i++)
        {
            victim.Transform.Position2D = (tusk.tetherStart + tusk.tetherEnd) / 2f;
            f.h.Frame();
        }

        // Hits from the first 25 frames are left out, so the count covers exactly the next 50
        // frames, or one second.
        var before = victim.hits.Count;
        for (var i = 0; i < 50; i++)
        {
            victim.Transform.Position2D = (tusk.tetherStart + tusk.tetherEnd) / 2f;
            f.h.Frame();
        }

        var ticks = victim.hits.Skip(before).ToList();
        // A tick every 0.05 s falls every 2.5 frames, so the one-second window may catch one more
        // or one fewer than 20.
        Assert.InRange(ticks.Count, 19, 21);
        Assert.All(ticks, t =>
        {
            // Each tick carries only its share of the damage per second, times the rarity's scale,
            // so changing the tick interval alone leaves the total per second as it was.
            Assert.Equal(Tetherhawk.zapDamagePerSecond * Tetherhawk.zapTickInterval * h.damageScale, t.damage, 3);
            Assert.Same(h.data, t.source);
        });
    }

    // Where a foe sits on the live tether: a fraction of the way from the mount, and how far off
    // the line (the foe's radius is 0.5, the tether 0.3 wide). Its own side lines the tether too.
    [Theory]
    [InlineData(0.85f, 0f, true)]
    [InlineData(0.2f, 0.6f, true)]
    [InlineData(0.5f, -0.6f, true)]
    [InlineData(0.5f, 0.8f, false)]
    [InlineData(0.5f, -1.5f, false)]
    public void A_foe_anywhere_along_the_tether_is_hurt_and_one_clear_of_it_is_not_whoever_else_lines_it(float along, float across, bool hurt)
    {
        var h = InRoom();
        EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.Zapping, 400));
        var tusk = h.tusks[h.currentTusk];
        // Turns a fraction along the tether and a sideways offset into a world point. With the
        // tether running from (0, 0) to (4, 0), side is (0, 1), so At(0.5, -0.6) gives (2, -0.6).
        // The ends are read again on each call because the tether moves.
        Vector2 At(float a, float off)
        {
            var d = tusk.tetherEnd - tusk.tetherStart;
            var side = Vector2.Normalize(new Vector2(-d.Y, d.X));
            return tusk.tetherStart + (d * a) + (side * off);
        }

        // ToList is needed because Select is lazy: without it, each pass over allies would create
        // four more bodies.
        var allies = new[] { 0.3f, 0.45f, 0.6f, 0.75f }.Select(a =>
        {
            var e = EnemyFixture.Target(At(a, 0f));
            e.SetTargetable(false);
            Stonewake.Run.GameManager.ChangeEntityTeam(e, Stonewake.Run.Team.Enemy);
            return (e, a);
        }).ToList();
        var victim = EnemyFixture.Target(At(along, across));
        victim.SetTargetable(false);
        var frames = 0;
        // Leaves early if the zap ends, since a victim held there afterwards would prove nothing.
        // The check on frames below then makes sure that a case expecting no hits had at least 15
        // frames in which one could have landed.
        for (; frames < 25 && h.state == TetherhawkState.Zapping; frames++)
        {
            victim.Transform.Position2D = At(along, across);
            foreach (var (e, a) in allies)
            {
                e.Transform.Position2D = At(a, 0f);
            }

            f.h.Frame();
        }

        Assert.True(frames >= 15, $"the zap lasted only {frames} frames");
        // Contact reaches 0.5 + 0.15 = 0.65 from the line, so an offset of 0.6 is hurt and one of
        // 0.8 is not.
        Assert.Equal(hurt, victim.hits.Count > 0);
        Assert.All(allies, x => Assert.Empty(x.e.hits));
    }

    [Fact]
    public void Losing_the_target_mid_attack_does_not_stop_it()
    {
        var h = InRoom();
        var target = EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.ZapChargeup, 300));
        // Removed during the first tusk's charge-up, so the second tusk has to go out and the
        // cycle has to finish with no target left.
        target.SetTargetable(false);
        Assert.True(f.h.RunUntil(() => h.tusksOut == 2, 300));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.Idle, 300));
    }

    [Fact]
    public void On_recovering_the_tusks_are_pulled_back_to_their_mounts_then_stowed()
    {
        var h = InRoom();
        EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.Recovering, 800));
        // The bullets are kept aside because a tusk's bullet is null once it is stowed, and they
        // are checked again after that.
        var bullets = h.tusks.Select(t => t.bullet!).ToArray();
        Assert.All(h.tusks, t => Assert.True(t.retracting));
        Assert.All(bullets, b => Assert.False(b.followsHitGround));
        // After 0.28 s the tusks must be almost home but not yet stowed, so t.bullet can still be
        // read on the next line.
        f.h.Frames(14);
        Assert.All(h.tusks, t => Assert.True(Vector2.Distance(t.bullet!.Transform.Position2D, t.parent.Position2D) < Tetherhawk.seatOffset + 0.4f));
        Assert.True(f.h.RunUntil(() => h.state == TetherhawkState.Idle, 10));
        Assert.All(bullets, b => Assert.False(b.active));
    }

    [Fact]
    public void At_its_death_both_wedged_tusks_vanish()
    {
        var h = InRoom();
        EnemyFixture.Target(new Vector2(3f, 1f));
        // Waits for the second zap, when both tusks are out and one tether is live, so that Death
        // has all of it to clear.
        Assert.True(f.h.RunUntil(() => h.tusksOut == 2 && h.state == TetherhawkState.Zapping, 800));
        var bullets = h.tusks.Select(t => t.bullet!).ToArray();
        h.Death();
        Assert.All(bullets, b => Assert.False(b.active));
        Assert.All(h.tusks, t => Assert.False(t.zapping));
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "tetherhawk", 3000);
        Assert.True(GalleryFight.Only(tally).dead);
    }
}
