/*
 * Puts a Reaver under a ceiling at height 12, steps the simulation by hand and checks its cycle
 * from Idle through Priming and Dashing to Stuck, along with the drill hit, the bounce off spikes,
 * the updraft and the flight from mines. InRoom lays the surfaces and spawns the Reaver, then a
 * test adds its target and advances f.h. A frame is one 0.02 s step, so a limit of 200 frames
 * means 4 s. xUnit builds and disposes a new instance for each test case, so f is not carried from
 * one case to the next.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ReaverTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Reaver InRoom(Vector2 at, Rarity rarity = Rarity.Scrap, MineGate? gate = null, bool floor = true)
    {
        // Passing floor: false leaves height 0 empty, so a test can lay something else there, as
        // the spike test does.
        if (floor)
        {
            EnemyFixture.Floor(-60f, 60f, 0f);
        }

        EnemyFixture.Ceiling(-60f, 60f, 12f);
        return (Reaver)EnemySpawner.Spawn(EnemyFixture.Kind("reaver"), at, rarity, 0, null, gate)!;
    }

    /// <summary>
    /// The Reaver hangs at x 0, so side is the whole horizontal offset. The cases put the limit
    /// between 0.2 and 0.3 on the right and check 0.2 on the left as well.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(-0.2f, true)]
    [InlineData(0.3f, false)]
    [InlineData(1f, false)]
    public void A_target_right_below_starts_a_wind_up(float side, bool primes)
    {
        var r = InRoom(new Vector2(0f, 3f));
        EnemyFixture.Target(new Vector2(side, 0.6f));
        f.h.Frame();
        Assert.Equal(primes ? ReaverState.Priming : ReaverState.Idle, r.state);
    }

    [Fact]
    public void It_climbs_while_winding_up_is_pushed_only_up_and_dives_after_one_point_two_seconds()
    {
        var r = InRoom(new Vector2(0f, 3f));
        EnemyFixture.Target(new Vector2(0f, 0.6f));
        f.h.Frame();
        Assert.Equal(ReaverState.Priming, r.state);
        // Read when Priming has already begun, so the time up to the dash may come out a step off
        // 1.2 s; the range below allows 1.18 to 1.26.
        var start = Stonewake.Engine.Timing.Time.GameTime;
        f.h.Frames(5);
        Assert.True(r.velocity.Y > 2f, "it rises as it winds up");
        var x = r.velocity.X;
        r.ApplyKnockbackImpulse(new Vector2(20f, 0f));
        // Compared before another frame runs, so a sideways push that got through would show here
        // undisturbed by steering.
        Assert.Equal(x, r.rigidbody!.Velocity.X, 3);
        Assert.True(f.h.RunUntil(() => r.state == ReaverState.Dashing, 100));
        Assert.InRange(Stonewake.Engine.Timing.Time.GameTime - start, 1.18f, 1.26f);
        Assert.True(f.h.RunUntil(() => r.state == ReaverState.Stuck, 100));
        Assert.True(r.rigidbody.ContinuousCollision == false);
        // The height of the ground trigger is what must meet the floor at 0, not the centre of the
        // body.
        Assert.InRange(r.Transform.Position2D.Y + r.groundTrigger.offset.Y, -0.3f, 0.3f);
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Pure)]
    public void A_dive_drills_each_weaker_body_once_and_knocks_it_away(Rarity rarity)
    {
        var r = InRoom(new Vector2(0f, 3f), rarity);
        var target = EnemyFixture.Target(new Vector2(0.1f, 0.6f));
        // Zero means "not caught yet". The velocity is copied on the first frame that shows a hit,
        // because later steps change it.
        var knocked = Vector2.Zero;
        Assert.True(f.h.RunUntil(() =>
        {
            if (target.hits.Count > 0 && knocked == Vector2.Zero)
            {
                knocked = target.rigidbody!.Velocity;
            }

            return r.state == ReaverState.Stuck;
        }, 200));
        // Knocked aside and down; the updraft of the same step already eases the fall a little.
        Assert.Equal(Reaver.drillKnockback.X, knocked.X);
        // The full downward knock is the lowest value allowed, so the updraft may only have slowed
        // the fall, and to no less than 10.
        Assert.InRange(knocked.Y, Reaver.drillKnockback.Y, -10f);
        // Exactly one hit by the time it is Stuck shows that drilling through a body over several
        // steps does not hurt it again.
        var drill = Assert.Single(target.hits);
        Assert.Equal(Reaver.drillDamage * r.damageScale, drill.damage, 3);
        Assert.Same(r.data, drill.source);
        Assert.False(r.dead);
    }

    [Fact]
    public void A_body_stronger_than_the_drill_breaks_the_reaver_instead()
    {
        var r = InRoom(new Vector2(0f, 3f));
        // The huge contact damage is what makes this body win. It stands left of the Reaver, so
        // the sideways knock below has a negative sign.
        var target = EnemyFixture.Target(new Vector2(-0.1f, 0.6f), contactDamage: 10000f);
        Assert.True(f.h.RunUntil(() => r.dead, 200));
        Assert.Empty(target.hits);
        // Knocked away all the same, to the side it stood on.
        Assert.Equal(-Reaver.drillKnockback.X, target.rigidbody!.Velocity.X);
    }

    [Fact]
    public void A_dive_onto_spikes_bounces_it_back_up_without_sticking()
    {
        var r = InRoom(new Vector2(0f, 3f), floor: false);
        LevelBlocks.Hazard(-60f, 60f, 0f);
        var target = EnemyFixture.Target(new Vector2(0f, 1.2f));
        Assert.True(f.h.RunUntil(() => r.state == ReaverState.Dashing, 200));
        // Hidden only once the dive has begun: the wind-up needs a target, while the checks after
        // the bounce should run without one that could start another.
        target.SetTargetable(false);
        var healthBefore = r.health;
        // Waits for any state but Dashing, so sticking in the spikes would end the wait too and
        // then fail on the Idle check.
        Assert.True(f.h.RunUntil(() => r.state != ReaverState.Dashing, 100));
        Assert.Equal(ReaverState.Idle, r.state);
        Assert.True(r.health < healthBefore, "the spikes hurt it");
        Assert.True(r.rigidbody!.Velocity.Y > 3f);
        f.h.Frames(30);
        Assert.NotEqual(ReaverState.Stuck, r.state);
    }

    [Fact]
    public void Stuck_in_the_ground_it_lifts_bodies_of_other_teams_but_not_faster_ones_or_untargetable_ones()
    {
        var r = InRoom(new Vector2(0f, 3f));
        var target = EnemyFixture.Target(new Vector2(0f, 0.6f));
        Assert.True(f.h.RunUntil(() => r.state == ReaverState.Stuck, 200));
        // The body that drew the dive is hidden, so that the three bodies below carry the test of
        // the updraft.
        target.SetTargetable(false);
        var lifted = Body(new Vector2(1f, 2f), Vector2.Zero);
        // It already rises at 20, above the 12.3 allowed for the lifted body, so the updraft must
        // neither help it nor slow it below 19.5.
        var fast = Body(new Vector2(-1f, 2f), new Vector2(0f, 20f));
        var ignored = Body(new Vector2(0.5f, 3f), Vector2.Zero);
        ignored.SetTargetable(false);
        f.h.Frames(20);
        Assert.InRange(lifted.rigidbody!.Velocity.Y, 6f, 12.3f);
        Assert.True(fast.rigidbody!.Velocity.Y >= 19.5f);
        Assert.Equal(0f, ignored.rigidbody!.Velocity.Y, 3);
    }

    [Fact]
    public void Within_four_and_a_half_of_a_mine_it_flies_straight_away_even_from_its_target()
    {
        var gate = new MineGate();
        // The mine is 2 left and 1.3 up, about 2.4 away and well inside 4.5. Mine and target are
        // both on the left, so moving right can only mean that the mine outweighs the target.
        gate.AddMine(new Vector2(-2f, 4.3f));
        var r = InRoom(new Vector2(0f, 3f), gate: gate);
        EnemyFixture.Target(new Vector2(-6f, 0.6f));
        f.h.Frames(30);
        Assert.True(r.velocity.X > 1f, "it backs away from the mine rather than crossing it");
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "reaver", 3000, 0.5f);
        Assert.True(GalleryFight.Only(tally).dead);
    }

    /// <summary>A dynamic body of the player's team that gravity pulls on.</summary>
    private static TargetDummy Body(Vector2 at, Vector2 velocity)
    {
        var d = EnemyFixture.Target(at);
        d.rigidbody!.BodyType = Stonewake.Engine.Physics.RigidbodyType2D.Dynamic;
        // With a scale of 0 gravity adds nothing, so a body that starts at rest gains vertical
        // speed only from what acts on it in the test.
        d.rigidbody.GravityScale = 0f;
        d.rigidbody.Velocity = velocity;
        return d;
    }
}
