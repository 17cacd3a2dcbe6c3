/*
 * Exercises BulletManager's pooling: how a bullet is spawned, removed, left to fade and handed out
 * again. A bullet counts as reusable once its ready flag is set, either in the Remove call itself
 * or after its dissipation has run out over later steps. The tests drive this by hand, spawning
 * through the static BulletManager and moving time forward with the fixture's Steps, where one
 * step is 0.02 seconds. Pools and loaded kinds are static state, so a fixture is created for each
 * test and disposed after it. The last tests cover loading, with broken kinds and with the shipped
 * content.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Run.Projectiles;

public sealed class ProjectilePoolTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private static DamageSource Player() => new(Team.Player, null);

    [Fact]
    public void TenThousandSpawnsReuseTheSamePoolEntries()
    {
        // The kind object is also the key into BulletManager.pools, so it is looked up once and
        // used for both the spawns and the final count.
        var kind = BulletManager.Find("turret_bullet")!;
        for (var i = 0; i < 10000; i++)
        {
            var b = BulletManager.SpawnBullet(kind, new Vector2(i % 7, 0f), Vector2.UnitX, 0f, Player())!;
            // Alternating the argument sends half the bullets through each form of Remove, and
            // both must lead back to the pool.
            b.Remove(i % 2 == 0);
            if (i % 10 == 0)
            {
                f.Steps(1);
            }
        }

        // Ten removals a step, each fading for 8 steps: about 80 at once is the most ever needed.
        f.Steps(20);
        // The upper bound leaves 20 entries of slack over the expected 80, while a pool that
        // failed to reuse would hold 10000. The lower bound catches a pool that was emptied
        // instead of reused.
        Assert.InRange(BulletManager.pools[kind].Count, 1, 100);
        Assert.All(BulletManager.pools[kind], b => Assert.True(b.ready));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    [InlineData(0.1f)]
    public void ADissipationEndingExactlyOnAStepStillReturnsToThePool(float seconds)
    {
        var kind = new BulletObject { id = "exact", model = "bullet.basic", dissipateTime = seconds };
        BulletManager.Load([kind]);
        var b = BulletManager.SpawnBullet(kind, Vector2.Zero, Vector2.UnitX, 0f, Player())!;
        // Zeroing the remaining time first shows that Remove alone does not make the bullet ready,
        // even with no time left. The pool return has to come from a later step.
        b.dissipateTime = 0f;
        b.Remove(false);
        Assert.False(b.ready);

        // Remaining time is counted down from exactly the kind's value, step by step.
        b.dissipateTime = seconds;
        // Rounding matters because the float quotient can land just under a whole number and the
        // cast would cut it down. For 0.1 seconds this gives 5 steps plus 1 spare, so 6.
        f.Steps((int)MathF.Round(seconds / 0.02f) + 1);
        Assert.True(b.ready);
        // Getting the same object back proves reuse, since a flag alone could be set on a bullet
        // the pool no longer hands out.
        Assert.Same(b, BulletManager.SpawnBullet(kind, Vector2.Zero, Vector2.UnitX, 0f, Player()));
    }

    [Fact]
    public void AKindWithoutDissipationReturnsInTheSameCall()
    {
        var b = BulletManager.SpawnBullet("lightning", Vector2.Zero, Vector2.Zero, 0f, Player())!;
        b.Remove(false);
        Assert.True(b.ready);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClearAllLeavesFlyingDissipatingAndIdleAllIdle()
    {
        var idle = BulletManager.SpawnBullet("cannon_shell", Vector2.Zero, Vector2.UnitX, 0f, Player())!;
        BulletManager.Deactivate(idle);
        // Twenty steps give the shell time to finish anything Deactivate started, so it is idle
        // before the other two are spawned.
        f.Steps(20);
        var flying = BulletManager.SpawnBullet("turret_bullet", Vector2.Zero, Vector2.UnitX, 0f, Player())!;
        var fading = BulletManager.SpawnBullet("turret_bullet", Vector2.One, Vector2.UnitX, 0f, Player())!;
        fading.Remove(false);
        // Two steps are well short of the 8 a turret bullet takes to fade, so ClearAll meets one
        // bullet in mid-fade.
        f.Steps(2);
        Assert.True(idle.ready);
        Assert.False(fading.ready);

        using var log = new CaptureLogSink();
        BulletManager.ClearAll();
        foreach (var b in new[] { flying, fading, idle })
        {
            Assert.True(b.ready);
            Assert.False(b.active);
            Assert.False(b.GameObject.ActiveSelf);
        }

        Assert.Equal(0, BulletManager.ActiveCount());
    }

    [Fact]
    public void OwnersTrackTheirShotsAndDropYoungOnesAtDeath()
    {
        var owner = CombatFixture.Dummy(Team.Enemy, new Vector2(-20f, 0f));
        // At the owner's death the first shot has lived 17 steps, or 0.34 seconds, and the second
        // 2 steps, or 0.04 seconds. The limit of 0.2 lies between them, so just the second is
        // dropped.
        owner.youngBulletAge = 0.2f;
        var old = BulletManager.SpawnBullet("enemy_bullet", new Vector2(-15f, 5f), Vector2.UnitY, 0f, owner.data)!;
        f.Steps(15);
        var young = BulletManager.SpawnBullet("enemy_bullet", new Vector2(-15f, -5f), -Vector2.UnitY, 0f, owner.data)!;
        f.Steps(2);
        // Passing owner.data as the damage source is what ties the shots to this owner. Both must
        // still be listed here, or the check after Death would prove nothing.
        Assert.Equal(2, owner.activeBullets.Count);
        owner.Death();
        Assert.True(old.active);
        Assert.False(young.active);
    }

    [Fact]
    public void UnknownKindsAreContentErrorsNotCrashes()
    {
        using var log = new CaptureLogSink();
        // The two faults differ in weight: a missing model makes the kind impossible to spawn,
        // while a missing hit effect is logged and the kind still works.
        BulletManager.Load([
            new BulletObject { id = "no-model", model = "bullet.none" },
            new BulletObject { id = "bad-effect", model = "bullet.basic", hitEffect = "no-such-effect" },
        ]);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("bullet.none"));
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("no-such-effect"));
        Assert.Null(BulletManager.SpawnBullet("no-model", Vector2.Zero, Vector2.Zero, 0f, Player()));
        Assert.Null(BulletManager.SpawnBullet("never-heard-of", Vector2.Zero, Vector2.Zero, 0f, Player()));
        Assert.NotNull(BulletManager.SpawnBullet("bad-effect", Vector2.Zero, Vector2.Zero, 0f, Player()));
    }

    [Fact]
    public void EveryShippedKindAndWeaponBulletLoadsAndSpawns()
    {
        using var log = new CaptureLogSink();
        var lib = ContentLibrary.Load();
        BulletManager.Load(lib.Bullets.All);
        // Shipped content has to load without even a warning, so a new bullet kind that logs one
        // fails here.
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        foreach (var item in lib.Items.All)
        {
            // Items with no bullet id are skipped, as there is nothing to look up for them.
            if (!string.IsNullOrEmpty(item.bullet))
            {
                Assert.True(BulletManager.IsLoaded(item.bullet), item.id + " fires " + item.bullet);
            }
        }

        foreach (var kind in lib.Bullets.All)
        {
            var b = BulletManager.SpawnBullet(kind, new Vector2(0f, 30f), Vector2.UnitX, 0f, Player());
            Assert.NotNull(b);
        }

        f.Steps(5);
        BulletManager.ClearAll();
        Assert.Equal(0, BulletManager.ActiveCount());
    }
}
