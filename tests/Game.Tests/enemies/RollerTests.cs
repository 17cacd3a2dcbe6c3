/*
 * Checks the Roller in two ways: its pure calculations for distance band, aim rise and gun swing
 * are called with plain numbers, and its driving, firing, hopping, braking and tyre squash are
 * watched on a live one stepped at 0.02 s a frame. Most live tests start from Grounded, which lets
 * it settle before a target exists, and then place the target and advance f.h. The frame counts in
 * the firing tests build on those settling frames.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class RollerTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Roller Grounded(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var r = f.Spawn<Roller>("roller", new Vector2(x, Roller.tireRadius + 0.05f), rarity);
        // It spawns 0.05 above its resting height and drops onto the floor here. These 20 steps
        // also count in stepCounter, so the firing test takes them off again.
        f.h.Frames(20);
        return r;
    }

    [Theory]
    [InlineData(5f, 0f, 0f)] // effective 5.625: inside the band, it parks
    [InlineData(4f, -1f, 1f)] // effective 4.5: backs away, 1 still to go
    [InlineData(9f, 1f, 3.625f)] // effective 10.125: closes in
    [InlineData(-9f, -1f, 3.625f)]
    public void It_drives_to_keep_its_preferred_distance(float dx, float direction, float remaining)
    {
        // The cases put the edges of the band at 5.5 and 6.5 effective units. A dx of 4 counts as
        // 4.5 and has 1 to go outward; 9 counts as 10.125 and has 3.625 to go inward. For -9 the
        // remainder is the same and only the direction flips.
        var m = GroundDrive.Band(Roller.EffectiveDistance(dx, 0f), GroundDrive.Side(dx), Roller.preferredDistance, Roller.distanceTolerance, out var left);
        Assert.Equal(direction, m);
        Assert.Equal(remaining, left, 3);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(4f, -1f)]
    [InlineData(8f, 1f)]
    public void On_the_floor_it_rolls_that_way_or_brakes_to_a_stop(float dx, float sign)
    {
        var r = Grounded();
        EnemyFixture.Target(new Vector2(dx, r.Transform.Position2D.Y));
        f.h.Frames(25);
        var vx = r.velocity.X;
        if (sign == 0f)
        {
            // Exactly 0, so the brake has to end in a full stop and not creep or swing around it.
            Assert.Equal(0f, vx);
        }
        else
        {
            Assert.Equal(sign, MathF.Sign(vx));
        }
    }

    [Fact]
    public void In_range_it_aims_charges_and_fires_one_shell_then_starts_over()
    {
        var r = Grounded();
        EnemyFixture.Target(new Vector2(6f, 1f));
        var fired = f.h.RunUntil(() => r.shots > 0, 200);
        Assert.True(fired);
        // 0.4 s of aim, one tick late, then 1.05 s of charge, one tick late.
        Assert.InRange(r.stepCounter - 20, 70, 80);
        Assert.False(r.charging);
        var shell = Assert.Single(EnemyFixture.BulletsOf(r));
        Assert.Equal(12f * r.damageScale, shell.damage, 3);
        // The second shot needs another aim and charge of about 75 steps, which fits in 120.
        Assert.True(f.h.RunUntil(() => r.shots > 1, 120));
    }

    [Fact]
    public void Beyond_fire_range_the_turret_follows_but_never_fires()
    {
        var r = Grounded();
        var t = EnemyFixture.Target(new Vector2(9.5f, 1f));
        t.Transform.Position2D = new Vector2(r.Transform.Position2D.X + 9.5f, 1f);
        for (var i = 0; i < 150; i++)
        {
            // Keep it just out of range while the Roller closes in.
            t.Transform.Position2D = new Vector2(r.Transform.Position2D.X + 9.5f, 1f);
            f.h.Frame();
        }

        Assert.Equal(0, r.shots);
        Assert.False(r.charging);
        // Angle 0 points right, where the target is, so this range shows that the turret still
        // follows it.
        Assert.InRange(r.aimAngle, -10f, 45f);
    }

    [Fact]
    public void A_charge_always_ends_in_a_shot_even_when_the_target_leaves()
    {
        var r = Grounded();
        var t = EnemyFixture.Target(new Vector2(6f, 1f));
        Assert.True(f.h.RunUntil(() => r.charging, 100));
        // Moved far out of range only after charging has begun. The 80 frames leave room for the
        // whole charge of about 54 steps.
        t.Transform.Position2D = new Vector2(200f, 1f);
        Assert.True(f.h.RunUntil(() => r.shots == 1, 80));
    }

    [Theory]
    [InlineData(0f, -2f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 2f)]
    public void Recoil_pushes_it_back_by_the_cosine_of_the_aim(float aim, float change)
    {
        // The change is -2 times the cosine of the aim: firing right at 0 degrees pushes left by
        // 2, straight up gives nothing, and 180 degrees pushes right by 2.
        var r = Grounded();
        var before = r.velocity.X;
        r.aimAngle = aim;
        // Called directly with no step in between, so drive and friction cannot blur the change in
        // speed.
        r.Fire();
        Assert.Equal(before + change, r.velocity.X, 3);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(6f, 3f)]
    [InlineData(8.9f, 4.45f)]
    [InlineData(9f, 0f)]
    public void It_aims_above_distant_targets_for_its_slow_shell(float g, float rise)
    {
        // In the cases that rise, the result is half the distance, 6 giving 3 and 8.9 giving 4.45.
        // At 3 and below, and again at 9, there is none.
        Assert.Equal(rise, Roller.AimRise(g), 3);
    }

    [Theory]
    [InlineData(0f, -10f, 45f)] // falling fast: half way toward straight up
    [InlineData(0f, 5f, -22.5f)] // rising at 5: a quarter toward straight down
    [InlineData(170f, 0f, 170f)]
    public void Its_gun_swings_with_its_vertical_speed(float aim, float vy, float expected)
    {
        // Both swings fit a share of |vy| / 20: falling at 10 turns half of the 90 degrees up, and
        // rising at 5 turns a quarter of the 90 degrees down.
        Assert.Equal(expected, Roller.SwingWithFall(aim, vy), 3);
    }

    [Fact]
    public void Backing_away_it_hops_a_step_behind_it_but_not_a_wall()
    {
        EnemyFixture.Wall(-3f, -1.6f, 0f, 0.6f);
        var r = Grounded();
        // At 3 the target is nearer than the band allows, so the Roller backs left into the step,
        // which is 0.6 high.
        EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => r.Transform.Position2D.Y > 1.9f, 200), "it never climbed the step");

        // The tall wall gets a fixture and harness of its own, stepped through g.h. It is disposed
        // when the method ends, before f is.
        using var g = new EnemyFixture();
        EnemyFixture.Wall(-3f, -1.6f, 0f, 3f);
        var blocked = g.Spawn<Roller>("roller", new Vector2(0f, Roller.tireRadius + 0.05f));
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Target(new Vector2(3f, 1f));
        var maxY = 0f;
        for (var i = 0; i < 200; i++)
        {
            g.h.Frame();
            // Keeps the highest upward speed, since a failed hop could be over again by the last
            // frame.
            maxY = MathF.Max(maxY, blocked.velocity.Y);
        }

        Assert.True(maxY < 1f, "it hopped at a wall it cannot clear");
    }

    [Fact]
    public void A_knock_faster_than_its_cap_is_braked_back_down_before_it_drives_again()
    {
        var r = Grounded();
        EnemyFixture.Target(new Vector2(20f, 1f));
        f.h.Frames(5);
        // The target is far to the right, so the Roller wants to drive right while the knock
        // throws it left. Two readings one step apart show the speed shrinking bit by bit, not
        // snapping to 0.
        r.ApplyKnockbackVelocity(new Vector2(-8f, 0f));
        f.h.Frame();
        var v1 = r.velocity.X;
        f.h.Frame();
        Assert.True(r.velocity.X > v1, "it is braking toward 0");
        Assert.True(r.velocity.X < 0f);
    }

    [Fact]
    public void Landing_after_a_fall_flattens_the_tyre()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        // Spawned in the air without Grounded, because the landing itself is under test. The loop
        // stops at the first frame with a squash above 1.05, so a brief peak is not missed.
        var r = f.Spawn<Roller>("roller", new Vector2(0f, 4f));
        var flattened = false;
        for (var i = 0; i < 80 && !flattened; i++)
        {
            f.h.Frame();
            flattened = r.squash > 1.05f;
        }

        Assert.True(flattened);
        f.h.Frames(60);
        Assert.Equal(1f, r.squash, 2);
    }
}
