/*
 * Checks how guns pick a target, aim, charge and fire, using a Turret for the common behaviour and
 * an Amp and a Ranger for their own parts. The gun sits at the origin and dummies are placed
 * around it, sometimes behind a wall, before time is stepped at 0.02 seconds. Results are read
 * from the gun and its targetFinder: target, visibility, aim angle, charge and shots fired. Angles
 * are in degrees, with 0 along positive X and 90 straight up.
 */
using System.Numerics;
using Stonewake.Run;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run.Weapons;

public sealed class GunTests : IDisposable
{
    private readonly CombatFixture f = new();

    public GunTests() => WeaponFixture.SpawnPlayer(new Vector2(0f, -3f));

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The expected counts are one immediate shot plus the cooldowns that fit into 100 steps: 4 at
    /// normal rate, 8 at double and 2 at half, giving 5, 9 and 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 100, 5)]
    [InlineData(2f, 100, 9)]
    [InlineData(0.5f, 100, 3)]
    public void AVisibleTargetIsFiredOnOncePerCooldownScaledByFireRate(float fireRate, int steps, int shots)
    {
        // Held in place: knocked back, it would leave the gun's range.
        CombatFixture.Dummy(Team.Enemy, new Vector2(6f, 0f), 100000f).knockbackMultiplier = Vector2.Zero;
        var gun = WeaponFixture.Build<Turret>("turret", Vector2.Zero);
        gun.fireRateMultiplier = fireRate;
        f.Steps(steps);

        // The first shot comes with the first sight of the target; the edges of the window may cut one.
        Assert.InRange(gun.ShotsFired, shots - 1, shots);
    }

    [Fact]
    public void ShotsFlyAtTheTargetAndHurtIt()
    {
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(0f, 5f), 100000f);
        var gun = WeaponFixture.Build<Turret>("turret", Vector2.Zero);
        f.Steps(60);
        Assert.Equal(90f, gun.aimAngle, 1);
        Assert.True(e.health < 100000f);
    }

    [Fact]
    public void AHiddenTargetIsAimedAtButNotFiredOn()
    {
        // The wall stands at x 3, between the gun at 0 and the dummy at 6, and is tall enough to
        // block the line of sight.
        CombatFixture.Wall(new Vector2(3f, 0f), new Vector2(1f, 6f));
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(6f, 0f), 100000f);
        var gun = WeaponFixture.Build<Turret>("turret", Vector2.Zero);
        f.Steps(50);
        Assert.Same(e, gun.targetFinder!.target);
        Assert.False(gun.targetFinder.canSeeTarget);
        Assert.Equal(0f, gun.aimAngle, 1);
        Assert.Equal(0, gun.ShotsFired);
        // The charge must not build up while the target is hidden, as well as no shot being fired.
        Assert.Equal(0f, gun.shootCharge);

        // The same gun and target carry on with only this flag changed, so the shots that follow
        // are due to it.
        gun.shootsHiddenTargets = true;
        f.Steps(50);
        Assert.True(gun.ShotsFired > 0);
    }

    [Fact]
    public void AVisibleFarTargetBeatsAHiddenNearOne()
    {
        CombatFixture.Wall(new Vector2(2f, 0f), new Vector2(0.5f, 3f));
        CombatFixture.Dummy(Team.Enemy, new Vector2(3f, 0f));
        // The visible dummy is more than twice as far away as the hidden one, so sight has to
        // outrank distance in the choice.
        var visible = CombatFixture.Dummy(Team.Enemy, new Vector2(-7f, 0f));
        var gun = WeaponFixture.Build<Turret>("turret", Vector2.Zero);
        f.Steps(6);
        Assert.Same(visible, gun.targetFinder!.target);
        Assert.True(gun.targetFinder.canSeeTarget);
    }

    [Fact]
    public void WithoutATargetTheBarrelDriftsToTheFacingAfterAPause()
    {
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(0f, 5f), 100000f);
        var gun = WeaponFixture.Build<Turret>("turret", Vector2.Zero);
        f.Steps(5);
        Assert.Equal(90f, gun.aimAngle, 1);
        e.Death();
        // Eight steps after the death the barrel must still point up, which is the pause. The 200
        // steps after that are ample for the drift.
        f.Steps(8);
        Assert.Equal(90f, gun.aimAngle, 1);
        f.Steps(200);
        // The drift ends at half a degree rather than at exactly 0. The last argument is a float
        // and so a tolerance, unlike the whole numbers above, which count decimal places.
        Assert.Equal(0.5f, gun.aimAngle, 0.01f);
        Assert.Equal(0f, gun.shootCharge);
    }

    [Fact]
    public void AnAmpFillsItsChainFromItsRanges()
    {
        CombatFixture.Dummy(Team.Enemy, new Vector2(4f, 0f), 100000f);
        var amp = WeaponFixture.Build<Amp>("amp", Vector2.Zero);
        LightningBullet? shot = null;
        // Stepping one at a time catches the shot soon after it is fired, within five steps. The
        // first LightningBullet found in the pool is kept.
        for (var i = 0; i < 5 && shot is null; i++)
        {
            f.Steps(1);
            foreach (var b in BulletManager.pools[BulletManager.Find("lightning")!])
            {
                shot ??= b as LightningBullet;
            }
        }

        Assert.NotNull(shot);
        Assert.Equal(3, shot!.maxBounces);
        Assert.Equal(amp.lightningRange, shot.range);
        // The first jump must reach the corner of the finder's box, so the longer side is
        // multiplied by the square root of 2 and a tenth is added. A range of 10 by 6 gives about
        // 15.56, unless lightningRange is larger.
        Assert.Equal(MathF.Max(amp.lightningRange, MathF.Max(amp.targetFinder!.range.X, amp.targetFinder.range.Y) * 1.4142135f * 1.1f), shot.initialRange, 3);
    }

    /// <summary>
    /// Charge counts down to zero, so a full cooldown shows 0 and anything at or below zero shows
    /// 1. Halfway reads 0.495, and 0.1 left already reads as full.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, 0f)]
    [InlineData(0.6f, 1.2f, 0.495f)]
    [InlineData(0.1f, 1.2f, 1f)]
    [InlineData(0f, 1.2f, 1f)]
    [InlineData(-0.5f, 1.2f, 1f)]
    public void TheRangerCoreReadsFullOnlyWhenReady(float charge, float cooldown, float shown) =>
        Assert.Equal(shown, Ranger.ChargeOf(charge, cooldown), 4);
}
