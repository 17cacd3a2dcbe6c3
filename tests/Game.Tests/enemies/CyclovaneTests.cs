/*
 * Checks the Cyclovane's hovering, its cycle of aiming, priming, shooting and resting, and the
 * lasers of its ring of guns. InRoom lays a floor and a ceiling before the spawn, because the home
 * height depends on both. Tests then place a target, step frames and read the state, timers and
 * angles after each step; the frame counts rest on 50 frames a second. The last test leaves the
 * set-up to GalleryFight and checks the tally of a whole fight.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Enemies;
using Stonewake.Engine.Physics;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class CyclovaneTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Cyclovane InRoom(float ceiling = 20f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, ceiling);
        return f.Spawn<Cyclovane>("cyclovane", new Vector2(0f, 3f), rarity);
    }

    [Theory]
    [InlineData(20f, 7f)]
    [InlineData(6f, 5f)] // under 8 apart: one below the ceiling
    public void It_settles_at_its_home_height(float ceiling, float expected)
    {
        // With the ceiling at 20 it hovers at 7; with it at 6 the home is 6 - 1 = 5. The 150
        // frames below give it 3 s to get there from y = 3.
        var c = InRoom(ceiling);
        f.h.Frame();
        Assert.Equal(expected, c.home.Y, 1);
        f.h.Frames(150);
        Assert.InRange(c.Transform.Position2D.Y, expected - 0.4f, expected + 0.4f);
        Assert.InRange(c.Transform.Position2D.X, -0.4f, 0.4f);
    }

    [Fact]
    public void It_aims_primes_with_blinking_lasers_and_fires_one_volley_from_every_gun()
    {
        var c = InRoom(20f, Rarity.Pure);
        // The target has to stand still for the whole run: aim and gunAngle are read after the
        // loop but compared with the first volley.
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        var changes = new List<(int frame, CyclovaneState state)>();
        var blinkFaults = 0;
        var fastWhilePriming = 0f;
        var aimWhilePriming = new List<float>();
        // Bullets are pooled: keep what each was launched with, not the bullet that may fly again.
        List<(Vector2 velocity, float damage, float expected, bool ours)> shot = [];
        Vector2 beforeShot = default;
        Vector2 afterShot = default;
        // Aiming, priming and shooting take 75 + 75 + 225 = 375 frames, so 520 leaves room to see
        // Idle and the next Aiming.
        for (var i = 0; i < 520; i++)
        {
            var was = c.state;
            // Taken before the step, so on the frame the volley goes off it still holds the
            // velocity without the recoil.
            var v = c.velocity;
            f.h.Frame();
            // A state is stored only when it differs from the last one, so the gap between two
            // entries is how long the earlier state lasted.
            if (changes.Count == 0 || changes[^1].state != c.state)
            {
                changes.Add((i, c.state));
                if (c.state == CyclovaneState.Shooting && shot.Count == 0)
                {
                    shot = EnemyFixture.BulletsOf(c).ConvertAll(b => (b.launchVelocity, b.damage, b.type!.damage * c.damageScale, ReferenceEquals(b.parent, c.data)));
                    beforeShot = v;
                    afterShot = c.velocity;
                }
            }

            // Both this frame and the one before must be priming, which leaves out the frame of
            // the change; the empty shot list keeps to the first cycle.
            if (c.state == CyclovaneState.Priming && was == CyclovaneState.Priming && shot.Count == 0)
            {
                blinkFaults += c.lasersOn == Cyclovane.LaserBlinkOn(c.stateTimer) ? 0 : 1;
                // The comparison with 0 binds tighter than ==, so this asks whether each laser's
                // visibility matches lasersOn. The line above asks whether lasersOn itself matches
                // the blink for the current timer.
                blinkFaults += c.guns.All(g => g.trajectoryLaser!.StartColor.a > 0f == c.lasersOn) ? 0 : 1;
                aimWhilePriming.Add(c.aimAngle);
                if (c.stateTimer < Cyclovane.primeTime - 0.5f)
                {
                    fastWhilePriming = MathF.Max(fastWhilePriming, c.velocity.Length());
                }
            }
        }

        Assert.Equal([CyclovaneState.Aiming, CyclovaneState.Priming, CyclovaneState.Shooting, CyclovaneState.Idle, CyclovaneState.Aiming], changes.Select(x => x.state).Take(5));
        Assert.InRange(changes[1].frame - changes[0].frame, 74, 76); // 1.5 s
        Assert.InRange(changes[2].frame - changes[1].frame, 74, 76); // 1.5 s
        Assert.InRange(changes[3].frame - changes[2].frame, 224, 226); // 4.5 s
        Assert.Equal(0, blinkFaults);
        Assert.InRange(fastWhilePriming, 0f, 0.5001f);
        // Compared exactly with the first sample: the aim is locked while priming and may not
        // creep.
        Assert.All(aimWhilePriming, a => Assert.Equal(aimWhilePriming[0], a));

        Assert.Equal(Cyclovane.gunCount, shot.Count);
        Assert.All(shot, b =>
        {
            Assert.True(b.ours);
            Assert.Equal(b.expected, b.damage, 3);
            Assert.Equal(CyclovaneGun.bulletSpeed, b.velocity.Length(), 2);
        });
        // One gun points at the target; the recoil pushes the body away from the aim.
        var aim = Vector2.Normalize(target.Position2D - c.Transform.Position2D);
        // A dot product of unit vectors above 0.97 means within about 14 degrees of the target.
        Assert.Contains(shot, b => Vector2.Dot(Vector2.Normalize(b.velocity), aim) > 0.97f);
        // The dot product measures the velocity change along the guns' direction. A kick of 5
        // straight back gives -5 and passes; the same kick sideways gives 0 and fails.
        Assert.True(Vector2.Dot(afterShot - beforeShot, MathHelpers.FromAngle(c.gunAngle)) < -4f);
    }

    [Fact]
    public void Its_aim_holds_for_half_a_second_after_the_volley_then_follows_again()
    {
        var c = InRoom();
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        Assert.True(f.h.RunUntil(() => c.state == CyclovaneState.Shooting, 400));
        var fired = c.aimAngle;
        // The target goes from the left side to the right, so an aim that follows it again must
        // give a different angle.
        target.Transform.Position2D = new Vector2(6f, 1f);
        f.h.Frames(20);
        Assert.Equal(fired, c.aimAngle);
        // The first 20 frames end 0.4 s after the volley, within the half second of hold; these 10
        // bring it to 0.6 s, just past it.
        f.h.Frames(10);
        Assert.NotEqual(fired, c.aimAngle);
    }

    [Fact]
    public void Losing_the_target_while_aiming_rests_it_but_a_priming_volley_still_fires()
    {
        var c = InRoom();
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        // Well short of the 75 frames that aiming takes, so the target is lost before priming can
        // begin.
        f.h.Frames(20);
        Assert.Equal(CyclovaneState.Aiming, c.state);
        Assert.True(c.lasersOn);
        target.SetTargetable(false);
        f.h.Frames(2);
        Assert.Equal(CyclovaneState.Idle, c.state);
        Assert.False(c.lasersOn);
        Assert.Equal(Cyclovane.restAimAngle, c.aimAngle);

        target.SetTargetable(true);
        Assert.True(f.h.RunUntil(() => c.state == CyclovaneState.Priming, 200));
        target.SetTargetable(false);
        // Priming lasts 75 frames, so 100 is enough for the volley to go off with no target to be
        // had.
        Assert.True(f.h.RunUntil(() => c.state == CyclovaneState.Shooting, 100));
        // The first aiming was broken off before it could fire, so the bullets found here belong
        // to a single volley.
        Assert.Equal(Cyclovane.gunCount, EnemyFixture.BulletsOf(c).Count);
    }

    // A step's turn of the ring moves a far laser's end by a few hundredths; a stale cast by units.
    private const float shownTolerance = 0.25f;

    [Fact]
    public void Its_shown_lasers_reach_the_ground_each_gun_points_at_and_hidden_ones_are_kept_near_it()
    {
        var c = InRoom(12f);
        EnemyFixture.Target(new Vector2(-3f, 1f));
        var shownFaults = new List<string>();
        var hiddenWorst = 0f;
        var wasPriming = false;
        for (var i = 0; i < 420; i++)
        {
            f.h.Frame();
            // The lasers show from the step after priming begins; the frame it begins in may end
            // on a cast made while they were still hidden.
            var showing = wasPriming && c.state == CyclovaneState.Priming;
            // Updated after showing has been worked out from the previous frame's value; the other
            // way round, the frame in which priming begins would be checked too.
            wasPriming = c.state == CyclovaneState.Priming;
            foreach (var g in c.guns)
            {
                // A fresh cast from the gun's present place and facing is the measure for the
                // length the gun has stored. When it hits nothing, the full cast length stands in
                // for the distance.
                var hit = Physics2D.Raycast(g.Transform.Position2D, g.Facing, CyclovaneGun.laserCastLength, EnemyKind.GroundMask);
                var fresh = hit ? hit.Distance : CyclovaneGun.laserCastLength;
                var off = MathF.Abs(g.laserTargetLength - fresh);
                if (showing && off > shownTolerance)
                {
                    shownFaults.Add($"frame {i}: {g.laserTargetLength} against {fresh}");
                }

                // Casts that hit nothing are left out, since there is then no surface to measure
                // the stored length against.
                if (c.state == CyclovaneState.Shooting && fresh < CyclovaneGun.laserCastLength)
                {
                    hiddenWorst = MathF.Max(hiddenWorst, off);
                }
            }
        }

        Assert.Empty(shownFaults);
        // Hidden, the ring turns on (the aim follows again) and the casts come a few steps apart.
        Assert.InRange(hiddenWorst, 0f, 4f);
    }

    [Fact]
    public void A_change_of_team_recolours_its_lasers()
    {
        var c = InRoom();
        f.h.Frame();
        // No frame follows the change, so SetTeam itself must recolour the lasers.
        c.SetTeam(Team.Player);
        var blue = TeamColors.GetColor(Team.Player);
        Assert.All(c.guns, g => Assert.Equal(blue.b, g.trajectoryLaser!.StartColor.b, 3));
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "cyclovane", 3000);
        Assert.True(GalleryFight.Only(tally).dead);
        Assert.Equal(1, tally.Destroyed);
        // Only the start of the line is compared, because the damage figure that follows it is not
        // fixed by this test.
        Assert.StartsWith("gallery: cyclovane spawned 1 destroyed 1 player-damage ", tally.Line);
    }
}
