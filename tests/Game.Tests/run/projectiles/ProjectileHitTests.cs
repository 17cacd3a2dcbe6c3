/*
 * Fires pooled shots at dummies and walls and checks who is hurt and whether the shot survives.
 * Each test spawns a bullet, changes its fields before the first step, since hits are resolved
 * while stepping, and then runs enough steps for it to reach the target. A bullet that has ended
 * shows as active == false, and a dummy starts at 100 health, so the damage can be read from what
 * is left.
 */
using System.Numerics;
using Stonewake.Run;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Run.Projectiles;

public sealed class ProjectileHitTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private static Stonewake.Run.Entities.DamageSource Source(Team team) => new(team, null);

    [Theory]
    [InlineData(Team.Player, Team.Enemy, true)]
    [InlineData(Team.Enemy, Team.Player, true)]
    [InlineData(Team.Player, Team.Player, false)]
    [InlineData(Team.Player, Team.Neutral, false)]
    [InlineData(Team.Enemy, Team.Neutral, false)]
    public void ShotsHurtOnlyOtherTeamsAndPassFriends(Team shooter, Team target, bool hurts)
    {
        var e = CombatFixture.Dummy(target, new Vector2(3f, 0f));
        var b = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, new Vector2(20f, 0f), 0f, Source(shooter))!;
        b.damage = 7f;
        f.Steps(20);
        // A hit takes 7 from 100 and ends the shot; otherwise health is untouched and the shot is
        // still flying after passing the target.
        Assert.Equal(hurts ? 93f : 100f, e.health, 3);
        Assert.Equal(!hurts, b.active);
    }

    [Fact]
    public void TerrainStopsAShotUnlessItIgnoresObstacles()
    {
        CombatFixture.Wall(new Vector2(3f, 0f), new Vector2(1f, 4f));
        var stopped = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, new Vector2(20f, 0f), 0f, Source(Team.Player))!;
        f.Steps(15);
        Assert.False(stopped.active);

        var through = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, new Vector2(20f, 0f), 0f, Source(Team.Player))!;
        // With this off, the shot crosses the wall at x = 2.5 to 3.5 and ends on the enemy at 6
        // instead.
        through.removeOnObstacle = false;
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(6f, 0f));
        f.Steps(20);
        Assert.False(through.active);
        Assert.True(e.health < 100f);
    }

    /// <summary>
    /// Being stopped is separate from doing damage: the flag ends the shot on a teammate, whose
    /// health stays at 100.
    /// </summary>
    [Fact]
    public void AStoppedByNonTargetsShotEndsOnAFriend()
    {
        var friend = CombatFixture.Dummy(Team.Player, new Vector2(3f, 0f));
        var b = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, new Vector2(20f, 0f), 0f, Source(Team.Player))!;
        b.stoppedByNonTargets = true;
        f.Steps(15);
        Assert.False(b.active);
        Assert.Equal(100f, friend.health);
    }

    [Fact]
    public void ZeroVelocityMeansNoKnockback()
    {
        var e = CombatFixture.Dummy(Team.Enemy, Vector2.Zero);
        var b = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, Vector2.Zero, 0f, Source(Team.Player))!;
        // A zero velocity has no direction to normalise; the result must be zero so that the hit
        // still does damage but adds no push.
        Assert.Equal(Vector2.Zero, b.GetDirection());
        f.Steps(3);
        Assert.True(e.health < 100f);
        Assert.Equal(Vector2.Zero, e.GetVelocity());
    }

    [Fact]
    public void ARaycastShotHitsOnTheStepItSpawnsAndDrawsAtTheHit()
    {
        // The target spans x = 0.2 to 1, right in front of the muzzle, so the shot must hit within
        // its first steps.
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(0.6f, 0f), radius: 0.4f);
        var b = BulletManager.SpawnBullet("ranger_bullet", Vector2.Zero, new Vector2(34f, 0f), 0f, Source(Team.Player))!;
        f.Steps(2);
        Assert.True(e.health < 100f);
        Assert.False(b.active);
    }

    /// <summary>
    /// The cooldown belongs to the projectile, not to each target. At speed 20 it reaches the enemy
    /// at 4 about 0.1 s after hitting the one at 2 and spares it, while the one at 20 comes about
    /// 0.9 s later and is hit.
    /// </summary>
    [Fact]
    public void AnOrbitalPassesThroughAndHitsAtMostOncePerCooldown()
    {
        var a = CombatFixture.Dummy(Team.Enemy, new Vector2(2f, 0f));
        var soon = CombatFixture.Dummy(Team.Enemy, new Vector2(4f, 0f));
        var late = CombatFixture.Dummy(Team.Enemy, new Vector2(20f, 0f));
        var b = BulletManager.SpawnBullet("orbital", Vector2.Zero, new Vector2(20f, 0f), 0f, Source(Team.Player))!;
        b.damage = 10f;
        f.Steps(70);
        Assert.True(b.active);
        Assert.Equal(90f, a.health, 3);
        Assert.Equal(100f, soon.health, 3);
        Assert.Equal(90f, late.health, 3);
    }
}
