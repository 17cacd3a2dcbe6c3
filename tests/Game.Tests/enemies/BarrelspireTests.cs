/*
 * Runs Barrelspires frame by frame on a flat floor and checks how they drive, shoot, park and give
 * way to one another. Grounded lays the floor, spawns the body and runs ten frames with no target
 * about; a test then places a target if it needs one and steps on, reading the body's own fields.
 * xUnit builds the class anew for each test, so no fixture is shared between tests.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class BarrelspireTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Barrelspire Grounded(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var b = f.Spawn<Barrelspire>("barrelspire", new Vector2(x, 1.15f), rarity);
        f.h.Frames(10);
        return b;
    }

    [Fact]
    public void For_its_first_seconds_it_closes_in_then_it_holds_farther_off()
    {
        var b = Grounded();
        var t = EnemyFixture.Target(new Vector2(6.5f, 0.5f));
        var early = new List<float>();
        var late = new List<float>();
        for (var i = 0; i < 260; i++)
        {
            // The target is carried along 6.5 to its right, so a change in the sign of driveSpeed
            // comes from time passing and not from the gap closing.
            t.Transform.Position2D = new Vector2(b.Transform.Position2D.X + 6.5f, 0.5f);
            f.h.Frame();
            // Speeds are sampled only while pauseTimer is below zero. Frame 150, 3 s in at 50
            // frames a second, parts early from late.
            if (b.pauseTimer < 0f)
            {
                (i < 150 ? early : late).Add(b.driveSpeed);
            }
        }

        Assert.Contains(early, v => v > 0f);
        Assert.DoesNotContain(early, v => v < 0f);
        Assert.Contains(late, v => v < 0f);
    }

    [Fact]
    public void A_gun_slides_out_glows_for_its_telegraph_then_fires_one_shot_and_slides_back()
    {
        var b = Grounded();
        EnemyFixture.Target(new Vector2(6f, 1.5f));
        Assert.True(f.h.RunUntil(() => Array.Exists(b.guns, g => g.telegraphing), 80));
        var gun = Array.Find(b.guns, g => g.telegraphing)!;
        Assert.True(gun.extended.Target);
        var frames = 0;
        var shots = b.shots;
        // The predicate counts its own calls: ++frames > 0 holds each time, so the run ends when
        // the telegraph does and frames is left with its length, about 1.1 s.
        Assert.True(f.h.RunUntil(() => ++frames > 0 && !gun.telegraphing, 80));
        Assert.InRange(frames, 55, 58);
        Assert.True(b.shots > shots);
        Assert.True(f.h.RunUntil(() => !gun.extended.Target, 30));
        Assert.Equal(1f, gun.extendedDirection);
        Assert.InRange(gun.nextShootReadyTime - b.now, 0f, 0.8f);
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Tarnished)]
    public void Its_shots_fly_level_toward_the_facing_side_with_their_damage_scaled(Rarity rarity)
    {
        var b = Grounded(0f, rarity);
        EnemyFixture.Target(new Vector2(-6f, 1.5f));
        Assert.True(f.h.RunUntil(() => b.shots > 0, 200));
        var shot = EnemyFixture.BulletsOf(b)[0];
        Assert.Equal(10f * b.damageScale, shot.damage, 3);
        Assert.True(shot.rigidbody!.Velocity.X < -b.bulletSpeed + 0.01f);
        Assert.Equal(0f, shot.rigidbody.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0.2f)]
    [InlineData(true, 0f, 0.8f)]
    [InlineData(false, 3.5f, 0.6f)]
    [InlineData(false, 6f, 1f)]
    public void It_raises_its_spire_more_often_for_a_target_above_it(bool bracing, float dy, float chance)
    {
        Assert.Equal(chance, Barrelspire.RaiseChance(bracing, dy), 3);
    }

    [Fact]
    public void A_knock_sets_its_drive_at_once_and_while_parked_it_cannot_be_shoved()
    {
        var b = Grounded();
        f.h.Frames(30);
        Assert.Equal(0f, b.driveSpeed);
        Assert.True(b.rigidbody!.FreezePositionX);
        // No frame is run after the knock, so the call itself must set both speeds, even with X
        // frozen.
        b.ApplyKnockbackVelocity(new Vector2(-5f, 0f));
        Assert.Equal(-5f, b.driveSpeed);
        Assert.Equal(-5f, b.GetVelocity().X);
    }

    [Fact]
    public void Of_two_touching_ones_the_one_farther_from_its_target_pauses_and_holds_fire()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var front = f.Spawn<Barrelspire>("barrelspire", new Vector2(5f, 1.15f));
        var back = f.Spawn<Barrelspire>("barrelspire", new Vector2(3.4f, 1.15f));
        f.h.Frames(10);
        EnemyFixture.Target(new Vector2(11f, 0.5f));
        var backPaused = false;
        var frontPaused = false;
        for (var i = 0; i < 150; i++)
        {
            f.h.Frame();
            backPaused |= back.pauseTimer > 0.5f;
            // The distances start at 6 and 7.6. A pause of the front one counts against it only
            // while it is the nearer, so trading places does not fail the test.
            frontPaused |= front.pauseTimer > 0.5f && front.targetDistance < back.targetDistance;
        }

        Assert.True(backPaused);
        Assert.False(frontPaused);
    }
}
