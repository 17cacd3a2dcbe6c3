/*
 * Checks how a Springling keeps its distance by hopping, charges and fires with a recoil, and
 * tells a low step from a tall wall. Grounded gives one at rest on a wide floor for the tests that
 * run frames, while the band, the barrel angle and the step probe are also tested alone as plain
 * calls. The firing test depends on order: hop, land, then place the target in the band.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class SpringlingTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Springling Grounded(Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var s = f.Spawn<Springling>("springling", new Vector2(0f, 0.4f), rarity);
        f.h.Frames(30);
        return s;
    }

    /// <summary>
    /// The result is the direction to hop in: 0 within 5.3 to 6.7, away from the target when nearer
    /// and toward it when farther. At 5 it backs off with -1, at 7 it closes in with 1, and at -7
    /// the target is on the left, so closing in is -1.
    /// </summary>
    [Theory]
    [InlineData(5.3f, 0f)]
    [InlineData(6.7f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(5f, -1f)]
    [InlineData(7f, 1f)]
    [InlineData(-7f, -1f)]
    public void It_hops_out_of_its_band_and_stays_put_inside_it_ends_included(float dx, float direction)
    {
        Assert.Equal(direction, GroundDrive.Band(MathF.Abs(dx), GroundDrive.Side(dx), Springling.keepDistance, Springling.distanceBand, out _));
    }

    [Fact]
    public void Without_a_target_it_never_charges_and_stops_hopping_once_it_lands()
    {
        var s = Grounded();
        // The count is read after landing, as hops from before that do not matter. It must stay
        // the same for the next 150 frames.
        var hops = s.hops;
        f.h.Frames(150);
        Assert.False(s.charged);
        Assert.Equal(hops, s.hops);
        Assert.Equal(0, s.shots);
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Tarnished)]
    public void In_its_band_it_charges_then_fires_on_the_hop_after_a_pause_and_recoils(Rarity rarity)
    {
        var s = Grounded(rarity);
        // Too close: it hops away; once it lands again, the target is put 6 units off.
        var t = EnemyFixture.Target(new Vector2(3f, 0.5f));
        // Both waits are needed: the first sees it leave the ground, the second sees it land.
        // Waiting for the ground alone could succeed before it had hopped.
        Assert.True(f.h.RunUntil(() => s.hops > 0 && !s.grounded, 30));
        Assert.True(f.h.RunUntil(() => s.grounded, 60));
        // The hop has moved it, so the 6 units are measured from where it stands now, which puts
        // the target inside the band.
        t.Transform.Position2D = new Vector2(s.Transform.Position2D.X + 6f, 0.5f);
        Assert.True(f.h.RunUntil(() => s.charged, 3));
        Assert.Equal(0, s.shots);
        var frames = 0;
        // The first half of the condition is always true and is there to count the checks. The
        // limits of 27 to 33 frames are 0.54 to 0.66 s.
        Assert.True(f.h.RunUntil(() => ++frames > 0 && s.shots == 1, 60));
        // About 0.6 s on the ground before the charged hop.
        Assert.InRange(frames, 27, 33);
        Assert.False(s.charged);
        Assert.True(s.driveVelocity.X < 0f, "the recoil pushes it away from the target");
        var shot = Assert.Single(EnemyFixture.BulletsOf(s));
        Assert.Equal(10f * s.damageScale, shot.damage, 3);
        Assert.True(shot.rigidbody!.Velocity.X > 0f);
        // The target is level with it, so the shot flies flat, to the right and toward the target,
        // while the recoil goes left.
        Assert.Equal(0f, shot.rigidbody.Velocity.Y, 3);
    }

    [Fact]
    public void A_low_step_is_taken_with_a_traversal_jump_and_a_tall_wall_is_only_hopped_against()
    {
        // Higher than a plain hop reaches, lower than a traversal jump.
        EnemyFixture.Wall(1f, 4f, 0f, 1f);
        var s = Grounded();
        EnemyFixture.Target(new Vector2(12f, 1f));
        Assert.True(f.h.RunUntil(() => s.traversalJumps > 0, 120));
        // Height alone could be met at the top of a jump, so it must also be grounded. Above 1.3
        // on a step of height 1 means it is standing on top.
        Assert.True(f.h.RunUntil(() => s.Transform.Position2D.Y > 1.3f && s.grounded, 120), "it did not land on the step");

        // A second fixture carries the tall-wall case with its own floor and wall. It is disposed
        // when the method ends, before the class disposes f.
        using var g = new EnemyFixture();
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Wall(1f, 4f, 0f, 3f);
        var blocked = g.Spawn<Springling>("springling", new Vector2(0f, 0.4f));
        g.h.Frames(30);
        EnemyFixture.Target(new Vector2(12f, 1f));
        g.h.Frames(150);
        Assert.Equal(0, blocked.traversalJumps);
        // It must keep hopping to show that it is still trying, yet stay left of the wall's near
        // face at x = 1.
        Assert.True(blocked.hops > 2);
        Assert.True(blocked.Transform.Position2D.X < 1f);
    }

    /// <summary>
    /// The barrel turns 4.5 degrees for each unit of vertical speed, against the motion: vy = 10
    /// gives -45. Facing left starts from 180 and turns the other way, so vy = 5 gives 180 + 22.5 =
    /// 202.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 10f, -45f)]
    [InlineData(1f, -10f, 45f)]
    [InlineData(-1f, 5f, 202.5f)]
    public void Its_barrel_dips_while_rising_and_lifts_while_falling(float facing, float vy, float angle)
    {
        Assert.Equal(angle, Springling.TurretAim(facing, vy), 3);
    }

    [Theory]
    [InlineData(0f, false)] // no ground ahead: nothing to jump
    [InlineData(0.6f, true)] // a low step with room above
    [InlineData(3f, false)] // a wall taller than the jump
    public void It_sees_a_step_only_where_there_is_ground_ahead_and_room_above(float height, bool step)
    {
        EnemyFixture.Floor(-10f, 10f, 0f);
        // At height 0 no wall is built, so the probe sees bare floor ahead. That case checks that
        // flat ground is not taken for a step.
        if (height > 0f)
        {
            EnemyFixture.Wall(1f, 3f, 0f, height);
        }

        f.h.Frame();
        Assert.Equal(step, Springling.stepProbe.StepAhead(new Vector2(0f, 0.36f), 1f, EnemyKind.GroundMask));
        // The wall stands to the right in every case, so probing left from the same point must
        // find no step whatever the height.
        Assert.False(Springling.stepProbe.StepAhead(new Vector2(0f, 0.36f), -1f, EnemyKind.GroundMask));
    }
}
