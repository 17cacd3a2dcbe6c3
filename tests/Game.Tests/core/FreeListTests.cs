using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Core;

/// <summary>The pools of the shipped effects and projectiles hand out their idle members through one kind of free list.</summary>
public sealed class FreeListTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A pool as its users drive it: spawn a member, let one go idle, and the pool's members.</summary>
    private sealed record Pool(Func<Behaviour> Spawn, Action<Behaviour> Free, Func<IReadOnlyCollection<Behaviour>> Members, Func<Behaviour, bool> Busy);

    public static TheoryData<string> Pools => new("effects", "projectiles");

    private static Pool For(string pool)
    {
        if (pool == "effects")
        {
            var kind = EffectManager.Find(RunEffects.heal)!;
            return new(
                () => EffectManager.SpawnEffect(kind, Vector2.Zero, 0f)!,
                e => ((Effect)e).Finish(),
                () => EffectManager.pools[kind],
                e => ((Effect)e).active);
        }

        // Lightning does not dissipate: a removed one is idle at once.
        var shot = BulletManager.Find("lightning")!;
        var owner = new DamageSource(Team.Player, null);
        return new(
            () => BulletManager.SpawnBullet(shot, Vector2.Zero, Vector2.Zero, 0f, owner)!,
            b => ((Bullet)b).Remove(false),
            () => BulletManager.pools[shot],
            b => !((Bullet)b).ready);
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void The_oldest_idle_member_comes_out_first_and_destroyed_ones_leave_the_pool(string pool)
    {
        var p = For(pool);
        var made = Enumerable.Range(0, 4).Select(_ => p.Spawn()).ToArray();
        Assert.Equal(4, made.Distinct().Count());
        p.Free(made[2]);
        p.Free(made[0]);
        p.Free(made[3]);
        EngineObject.Destroy(made[3].GameObject);

        Assert.Same(made[0], p.Spawn());
        Assert.Same(made[2], p.Spawn());
        var grown = p.Spawn();
        Assert.DoesNotContain(grown, made);
        Assert.DoesNotContain(made[3], p.Members());
        Assert.Equal(4, p.Members().Count);
        Assert.All(p.Members(), m => Assert.True(p.Busy(m)));

        // Freed again, in another order: still the oldest first.
        p.Free(grown);
        p.Free(made[1]);
        Assert.Same(made[1], p.Spawn());
        Assert.Same(grown, p.Spawn());
    }
}
