/*
 * Drives the walking shooter in two ways. The fan arithmetic is checked by calling static
 * functions with plain numbers. The behaviour is checked by laying a floor, spawning the enemy,
 * letting frames pass and then reading its fields and its live bullets. A target is added after
 * the enemy has settled, because from then on it walks, charges and fires on its own. Tests that
 * want no volley write its charge by hand first.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Enemies;

public sealed class LurkstriderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The floor has to exist before the spawn, and the 20 frames let the body come to rest on it.
    /// Without them the first checks would read a falling enemy.
    /// </summary>
    private Lurkstrider Grounded(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var l = f.Spawn<Lurkstrider>("lurkstrider", new Vector2(x, 1.15f), rarity);
        f.h.Frames(20);
        return l;
    }

    /// <summary>
    /// When both gaps name the same slot, the second moves two slots in the direction of the sign:
    /// 2 + 2 = 4, and 4 + 2 = 6 of 6 slots comes round to 0. Different gaps are returned as given,
    /// so 1 and 3 stay 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 6, 4)] // on the first gap: moved two on
    [InlineData(4, 4, 1, 6, 0)] // past the last slot: round to slot 0
    [InlineData(1, 1, -1, 6, -1)] // below slot 0: off the fan, one gap only
    [InlineData(1, 3, -1, 8, 3)]
    public void The_second_gap_moves_off_the_first(int g1, int g2, int sign, int n, int expected)
    {
        Assert.Equal(expected, Lurkstrider.SecondGap(g1, g2, sign, n));
    }

    /// <summary>
    /// The expected travel runs evenly from 0.5 for slot 0 to 17.5 for the last slot. Slot 3 of 7
    /// is half way: 0.5 + 17 x 3 / 6 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0.5f)]
    [InlineData(5, 6, 17.5f)]
    [InlineData(7, 8, 17.5f)]
    [InlineData(3, 7, 9f)]
    public void Each_slot_is_launched_to_stop_at_its_share_of_the_spread(int i, int n, float travel)
    {
        var v = Lurkstrider.LaunchSpeed(i, n, 2f);
        // Under a constant drag d a speed v stops after v^2 / 2d.
        Assert.Equal(travel, v * v / 4f, 3);
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Tarnished)]
    public void Near_enough_it_stands_charges_and_lobs_a_fan_with_gaps(Rarity rarity)
    {
        var l = Grounded(0f, rarity);
        EnemyFixture.Target(new Vector2(7f, 0.5f));
        Assert.True(f.h.RunUntil(() => l.charging, 5));
        // The counter goes up inside the condition, so it measures how long the charge lasts
        // before the volley.
        var frames = 0;
        Assert.True(f.h.RunUntil(() => ++frames > 0 && l.volleys == 1, 40));
        Assert.InRange(frames, 14, 17);
        var globs = EnemyFixture.BulletsOf(l);
        Assert.Equal(l.lastVolleyCount, globs.Count);
        // Two gaps inside the fan cost two globs. A second gap that fell off the fan costs
        // nothing, so the largest volley can lack just one.
        Assert.InRange(globs.Count, Lurkstrider.minVolley - 2, Lurkstrider.maxVolley - 1);
        Assert.All(globs, g => Assert.Equal(12f * l.damageScale, g.damage, 3));
        Assert.All(globs, g => Assert.True(g.rigidbody!.Velocity.X > 0f));
        Assert.All(globs.OfType<LurkstriderBullet>(), g => Assert.Equal(g.xDrag, l.bulletXDrag));
        Assert.Equal(0f, l.driveSpeed);

        // The next volley comes no sooner than 1.8 s after this one.
        Assert.False(f.h.RunUntil(() => l.volleys == 2, 85));
        // Together with the 85 frames above, the second volley must come between about 1.7 and 2.3
        // s after the first.
        Assert.True(f.h.RunUntil(() => l.volleys == 2, 30));
    }

    [Fact]
    public void In_its_band_it_brakes_to_a_stop_and_is_then_held_in_place()
    {
        var l = Grounded();
        l.charge = 0.5f; // not ready to fire, so it only walks
        EnemyFixture.Target(new Vector2(7f, 0.5f));
        f.h.Frames(30);
        Assert.Equal(0f, l.driveSpeed);
        Assert.True(l.rigidbody!.FreezePositionX);
    }

    [Fact]
    public void A_knock_lands_in_its_drive_and_above_its_cap_is_braked_even_while_it_walks()
    {
        var l = Grounded();
        l.charge = 0.5f;
        // The target lies on the side the knock pushes toward, so the enemy is braked although it
        // wants to go that way.
        EnemyFixture.Target(new Vector2(30f, 0.5f));
        f.h.Frames(5);
        l.ApplyKnockbackVelocity(new Vector2(10f, 0f));
        Assert.Equal(10f, l.GetVelocity().X);
        f.h.Frame();
        Assert.Equal(10f - (Lurkstrider.walkAcceleration * 0.02f), l.driveSpeed, 3);
        Assert.False(l.rigidbody!.FreezePositionX);
    }

    [Fact]
    public void A_target_lost_during_the_charge_is_still_shot_at_in_the_last_direction()
    {
        var l = Grounded();
        var t = EnemyFixture.Target(new Vector2(-6f, 0.5f));
        Assert.True(f.h.RunUntil(() => l.charging, 5));
        t.Death();
        Assert.True(f.h.RunUntil(() => l.volleys == 1, 30));
        Assert.All(EnemyFixture.BulletsOf(l), g => Assert.True(g.rigidbody!.Velocity.X < 0f));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void Of_two_touching_ones_only_the_one_farther_from_its_target_gives_way(float fartherBy, bool givesWay)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var near = f.Spawn<Lurkstrider>("lurkstrider", new Vector2(0f, 1.15f));
        var far = f.Spawn<Lurkstrider>("lurkstrider", new Vector2(1.5f, 1.15f));
        f.h.Frames(3);
        // Charge and distances are written by hand and no frame runs before the calls, so nothing
        // recomputes them. With equal distances neither one gives way.
        near.charge = far.charge = 0.5f;
        near.targetDistance = 10f;
        far.targetDistance = 10f + fartherBy;
        Assert.Contains(near, far.entityHitbox!.collisions);
        far.GiveWayIfBehind();
        Assert.Equal(givesWay, far.holdTimer > 0f);
        near.GiveWayIfBehind();
        Assert.False(near.holdTimer > 0f);
    }

    [Fact]
    public void Walking_up_behind_a_nearer_one_it_drops_back_while_the_front_one_fires()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var front = f.Spawn<Lurkstrider>("lurkstrider", new Vector2(12.5f, 1.15f));
        var back = f.Spawn<Lurkstrider>("lurkstrider", new Vector2(10f, 1.15f));
        f.h.Frames(10);
        EnemyFixture.Target(new Vector2(20f, 0.5f));
        var backHeld = false;
        var frontHeld = false;
        for (var i = 0; i < 200; i++)
        {
            f.h.Frame();
            // The hold is a timer that may have run out by the last frame, so it is sampled after
            // each one.
            backHeld |= back.holdTimer > 0f;
            frontHeld |= front.holdTimer > 0f;
        }

        Assert.True(backHeld);
        Assert.False(frontHeld);
        Assert.True(front.volleys > 0);
    }

    [Fact]
    public void Its_young_globs_vanish_with_it()
    {
        var l = Grounded();
        EnemyFixture.Target(new Vector2(7f, 0.5f));
        Assert.True(f.h.RunUntil(() => l.volleys == 1, 30));
        // Without this check the empty list at the end would prove nothing.
        Assert.NotEmpty(EnemyFixture.BulletsOf(l));
        l.Death();
        f.h.Frame();
        Assert.Empty(EnemyFixture.BulletsOf(l));
    }
}
