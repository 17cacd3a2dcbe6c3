/*
 * Covers the projectiles with behaviour of their own: chaining lightning, fused grenades and
 * mortar shells, explosions and thumper spikes. Tests spawn one through BulletManager, cast it to
 * its type and set its fields before the first step, because chains, fuses and blasts are worked
 * out during steps and not at spawn. Dummies then show the outcome through health, velocity or
 * burning. LaunchVelocity is a plain calculation and is checked without stepping.
 */
using System.Numerics;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run.Projectiles;

public sealed class ProjectileKindTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private static DamageSource Player() => new(Team.Player, null);

    // Enemies in a row from x = 2; the chain starts at 0.
    [Theory]
    [InlineData(new[] { 2f, 4f, 6f }, 6f, 4f, 3, 3)]
    [InlineData(new[] { 2f, 4f, 6f }, 6f, 4f, 2, 2)]
    [InlineData(new[] { 2f, 4f, 9f }, 6f, 4f, 5, 2)]
    [InlineData(new[] { 5f, 6f }, 6f, 4f, 3, 0)]
    [InlineData(new[] { 2f }, 6f, 4f, 3, 1)]
    public void LightningJumpsWithinItsRangesAndStrikesEachOnce(float[] xs, float initialRange, float range, int bounces, int struck)
    {
        var targets = xs.Select(x => CombatFixture.Dummy(Team.Enemy, new Vector2(x, 0f), radius: 0.5f)).ToArray();
        var l = (LightningBullet)BulletManager.SpawnBullet("lightning", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        l.initialRange = initialRange;
        l.range = range;
        l.maxBounces = bounces;
        l.damage = 10f;
        // The entire chain is resolved within this one step.
        f.Steps(1);
        // Chain length, hurt targets and distinct struck entries must all agree; a target struck
        // twice would make them differ.
        Assert.Equal(struck, l.chain.Count);
        Assert.Equal(struck, targets.Count(t => t.health < 100f));
        Assert.Equal(struck, l.struck.Distinct().Count());
        if (struck == 0)
        {
            // With nobody struck, the drawn line keeps a single point.
            Assert.Equal(1, l.LinePointCount);
        }
    }

    /// <summary>
    /// The ignored entity still serves as a link: it keeps its 100 health while the one behind it
    /// loses 10.
    /// </summary>
    [Fact]
    public void LightningSparesItsIgnoredTargetButChainsOnFromIt()
    {
        var first = CombatFixture.Dummy(Team.Enemy, new Vector2(1f, 0f));
        var second = CombatFixture.Dummy(Team.Enemy, new Vector2(3f, 0f));
        var l = (LightningBullet)BulletManager.SpawnBullet("lightning", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        l.ignoreDamageEntity = first;
        l.damage = 10f;
        f.Steps(1);
        Assert.Equal(100f, first.health);
        Assert.Equal(90f, second.health);
    }

    [Fact]
    public void TheHullsZapSparesWhatItTouchedAndChainsToTheRest()
    {
        var owner = CombatFixture.Dummy(Team.Player, new Vector2(-1f, 0f));
        var touched = CombatFixture.Dummy(Team.Enemy, new Vector2(0.5f, 0f));
        var next = CombatFixture.Dummy(Team.Enemy, new Vector2(3f, 0f));
        // The touched enemy is passed as the one to spare, and the zap's damage of 12 leaves the
        // next enemy at 88. The owner's data supplies the team, so the owner is not a target.
        BulletManager.SpawnZap(Vector2.Zero, owner.data, touched, 12f, 4f, 8f);
        f.Steps(1);
        Assert.Equal(100f, touched.health);
        Assert.Equal(88f, next.health, 3);
        Assert.Equal(100f, owner.health);
    }

    [Fact]
    public void LightningFadesOutAndReturnsToItsPool()
    {
        CombatFixture.Dummy(Team.Enemy, new Vector2(1f, 0f));
        var l = BulletManager.SpawnBullet("lightning", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        f.Steps(60);
        // After 60 steps the bolt must be ready, the state in which it can be handed out again.
        Assert.True(l.ready);
    }

    [Fact]
    public void AGrenadeWhoseFuseEndsOnATargetBurstsOnce()
    {
        // High health keeps the target alive, so a second burst would show as 980 instead of 990.
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(0f, 0f), health: 1000f);
        var g = (GrenadeBullet)BulletManager.SpawnBullet("mortar_shell", new Vector2(0f, 0f), Vector2.Zero, 0f, Player())!;
        g.damage = 10f;
        g.directHits = true;
        g.stepCount = 20;

        // The fuse runs out on a step that would also check direct hits (a multiple of 3).
        g.fuse = 0.01f;
        g.stepCount = 20;
        f.Steps(1);
        // Fuse and direct hit fall due on the same step, and whichever comes first must keep the
        // other from bursting again.
        Assert.Equal(1, g.Explosions);
        Assert.Equal(990f, e.health, 3);
    }

    [Fact]
    public void DirectHitsAreCheckedEveryStepAtFirstThenEveryThird()
    {
        var g = (GrenadeBullet)BulletManager.SpawnBullet("mortar_shell", new Vector2(0f, 50f), Vector2.Zero, 0f, Player())!;
        // The long fuse and zero gravity leave the shell hanging at y = 50, so a direct hit is all
        // that can end it.
        g.fuse = 100f;
        g.rigidbody!.GravityScale = 0f;
        f.Steps(20);
        Assert.True(g.active);

        // Step 21: a body appears but 21 is not a multiple of 3; the check comes at step 21 only if it is.
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(0f, 50f), health: 1000f);
        f.Steps(1);
        // The expected value comes from the shell's own counter: on a multiple of 3 it has burst,
        // otherwise it is still active.
        Assert.Equal(g.stepCount % 3 == 0 ? 0 : 1, g.active ? 1 : 0);
        // Any three steps in a row include a multiple of 3, so by now the check must have found
        // the enemy.
        f.Steps(3);
        Assert.False(g.active);
        Assert.True(e.health < 1000f);
    }

    [Fact]
    public void AFuseBurstHurtsOnlyWhatTheOwnerMayDamageInItsRadius()
    {
        var near = CombatFixture.Dummy(Team.Enemy, new Vector2(1f, 0f));
        var far = CombatFixture.Dummy(Team.Enemy, new Vector2(6f, 0f));
        var friend = CombatFixture.Dummy(Team.Player, new Vector2(-1f, 0f));
        var g = (GrenadeBullet)BulletManager.SpawnBullet("mortar_shell", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        // With direct hits off, the fuse alone sets off the burst.
        g.directHits = false;
        g.rigidbody!.GravityScale = 0f;
        g.damage = 10f;
        g.fuse = 0.05f;
        f.Steps(5);
        Assert.Equal(90f, near.health, 3);
        Assert.Equal(100f, far.health);
        Assert.Equal(100f, friend.health);
        // The push points away from the burst at the origin, so the enemy at x = 1 moves right.
        Assert.True(near.GetVelocity().X > 0f);
    }

    /// <summary>
    /// The fixed upward 5 is taken off first, leaving a lob of length 3 whose angle can be
    /// measured. A random value of 0.5 stays within 5 degrees of the aim, and the ends 0 and 1 stay
    /// within 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 0.5f, 85f, 95f)]
    [InlineData(0f, 0f, 90f, 0f, 75f, 105f)]
    [InlineData(0f, 0f, 90f, 1f, 75f, 105f)]
    public void AMortarLobIsRandomWithin15DegreesAtSpeed3Plus5Up(float vx, float vy, float angle, float random, float minDeg, float maxDeg)
    {
        var v = Mortar.LaunchVelocity(new Vector2(vx, vy), angle, random);
        var lob = v - new Vector2(0f, 5f);
        Assert.Equal(3f, lob.Length(), 3);
        var deg = MathF.Atan2(lob.Y, lob.X) * 180f / MathF.PI;
        Assert.InRange(deg, minDeg - 0.01f, maxDeg + 0.01f);
    }

    /// <summary>
    /// A non-zero velocity replaces the random lob: neither angle nor random value shows in the
    /// result, just the added 5 upwards.
    /// </summary>
    [Fact]
    public void AMortarDashShotUsesTheDashVelocity() =>
        Assert.Equal(new Vector2(12f, 5f), Mortar.LaunchVelocity(new Vector2(12f, 0f), 90f, 0.3f));

    [Fact]
    public void AShellArcsUpAndComesDown()
    {
        var g = (GrenadeBullet)BulletManager.SpawnBullet("mortar_shell", new Vector2(0f, 10f), Mortar.LaunchVelocity(Vector2.Zero, 90f, 0.5f), 90f, Player())!;
        g.fuse = 100f;
        // Starts at the launch height, so the peak must come from a real climb of more than 1, and
        // the last position must lie below it.
        var peak = 10f;
        for (var i = 0; i < 40; i++)
        {
            f.Steps(1);
            peak = MathF.Max(peak, g.Transform.Position2D.Y);
        }

        Assert.True(peak > 11f, $"peak {peak}");
        Assert.True(g.Transform.Position2D.Y < peak);
    }

    /// <summary>
    /// The blast does damage with or without fire; the duration alone decides whether the target
    /// burns. With no damage source given, the blast hurts a player too.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    public void AnExplosionBurnsOnlyWithAFireDuration(float duration, bool burns)
    {
        var e = CombatFixture.Dummy(Team.Player, new Vector2(1f, 0f));
        var x = (ExplosionBullet)BulletManager.SpawnBullet("fire_explosion", Vector2.Zero, Vector2.Zero, 0f, null)!;
        x.fireDamageDuration = duration;
        f.Steps(1);
        Assert.True(e.health < 100f);
        Assert.Equal(burns, e.burning);
    }

    /// <summary>
    /// Both dummies stand 1 unit from the centre, so the immune list is the one thing that
    /// separates them.
    /// </summary>
    [Fact]
    public void AnExplosionSparesImmuneTeams()
    {
        var player = CombatFixture.Dummy(Team.Player, new Vector2(1f, 0f));
        var enemy = CombatFixture.Dummy(Team.Enemy, new Vector2(-1f, 0f));
        var x = (ExplosionBullet)BulletManager.SpawnBullet("explosion", Vector2.Zero, Vector2.Zero, 0f, null)!;
        x.immuneTeams.Add(Team.Player);
        f.Steps(1);
        Assert.Equal(100f, player.health);
        Assert.True(enemy.health < 100f);
    }

    [Fact]
    public void ASpikeHitsEachBodyOnceAndSinksAfterwards()
    {
        var owner = CombatFixture.Dummy(Team.Enemy, new Vector2(-10f, 0f));
        var victim = CombatFixture.Dummy(Team.Player, new Vector2(0f, 1.5f), health: 1000f);
        var s = (ThumperSpikeBullet)BulletManager.SpawnBullet("thumper_spike", Vector2.Zero, Vector2.Zero, 0f, owner.data)!;
        s.Arm(1f, 0.1f, 0f, 0f);
        f.Steps(200);
        // One hit takes 20 from 1000; a second during the 200 steps would leave 960.
        Assert.Equal(980f, victim.health, 3);
        Assert.False(s.active);
    }

    [Theory]
    [InlineData(ThumperSpikeState.Waiting, true)]
    [InlineData(ThumperSpikeState.Charging, true)]
    [InlineData(ThumperSpikeState.Extending, false)]
    [InlineData(ThumperSpikeState.Retracting, false)]
    public void OnlyAWaitingOrChargingSpikeCanBeCancelled(ThumperSpikeState state, bool cancels)
    {
        var s = (ThumperSpikeBullet)BulletManager.SpawnBullet("thumper_spike", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        s.Arm(1f, 5f, 0f, 0f);
        // Set after Arm, so that Cancel meets exactly the state under test. From Extending or
        // Retracting it must not switch to Canceling.
        s.state = state;
        s.Cancel();
        Assert.Equal(cancels, s.state == ThumperSpikeState.Canceling);
    }
}
