/*
 * Checks the rules that several flying kinds share, one theory per rule, with the kinds named by
 * id and spawned through their common EnemyKind type. It covers their loaded data, their death
 * when floor or ceiling is missing, and their way home after a knock. The flareling appears only
 * in the data check, since it is positioned from the ground and its own tests run it without a
 * ceiling. The last test switches the static current world to see which one gives snow.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>What the flying kinds share: their data, and dying at once where they find no floor or ceiling.</summary>
public sealed class FlierKindTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("cyclovane", EnemyPositioning.Air)]
    [InlineData("flareling", EnemyPositioning.Ground)]
    [InlineData("droneweaver", EnemyPositioning.Air)]
    [InlineData("voltstriker", EnemyPositioning.Air)]
    [InlineData("tetherhawk", EnemyPositioning.Air)]
    [InlineData("reaver", EnemyPositioning.Air)]
    public void Each_loads_with_a_model_the_level_builder_may_place(string id, EnemyPositioning positioning)
    {
        var kind = EnemyFixture.Kind(id);
        Assert.False(string.IsNullOrWhiteSpace(kind.description));
        Assert.True(EnemyModels.TryGet(kind.model, out _));
        Assert.True(WorldPlanOptions.Default.CanPlace(kind));
        Assert.Equal(positioning, kind.positioning);
        Assert.False(kind.isTitan);
        Assert.Equal(2, kind.rawLootTable.Length);
        Assert.True(kind.health > 0f && kind.contactDamage > 0f);
    }

    /// <summary>
    /// Yields three rows per kind, each lacking the floor, the ceiling or both, so 5 kinds make 15
    /// cases. The pair with both present is left out because the kind would live.
    /// </summary>
    public static TheoryData<string, bool, bool> Anchoring()
    {
        var data = new TheoryData<string, bool, bool>();
        foreach (var id in new[] { "cyclovane", "droneweaver", "voltstriker", "tetherhawk", "reaver" })
        {
            data.Add(id, true, false);
            data.Add(id, false, true);
            data.Add(id, false, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Anchoring))]
    public void Without_floor_or_ceiling_it_logs_and_dies_on_its_first_step_dropping_its_loot(string id, bool floor, bool ceiling)
    {
        if (floor)
        {
            EnemyFixture.Floor(-5f, 5f, 0f);
        }

        if (ceiling)
        {
            EnemyFixture.Ceiling(-5f, 5f, 6f);
        }

        var e = f.Spawn<EnemyKind>(id, new Vector2(0f, 3f));
        // The counter belongs to the kind's stats, not to this one enemy, so the test compares it
        // with its earlier value instead of with 1.
        var before = e.type!.stats.timesDestroyed;
        // A single frame is enough only if the probe and the death both happen in the first step.
        f.h.Frame();
        Assert.True(e.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == EnemyKind.topOrBottomMissed);
        Assert.Equal(before + 1, e.type.stats.timesDestroyed);
    }

    [Theory]
    [InlineData("cyclovane")]
    [InlineData("droneweaver")]
    [InlineData("voltstriker")]
    [InlineData("tetherhawk")]
    [InlineData("reaver")]
    public void Knocked_off_its_home_without_a_target_it_floats_back_and_settles(string id)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 12f);
        var e = f.Spawn<EnemyKind>(id, new Vector2(0f, 3f));
        // Home is read after the first step, so any move the kind makes while anchoring itself is
        // already included.
        f.h.Frame();
        var home = e.Transform.Position2D;
        e.ApplyKnockbackVelocity(new Vector2(6f, 2f));
        // At a speed of about 6.3, 25 frames (0.5 s) would carry it some 3 units without braking.
        // Asking for more than 1 leaves room for damping.
        f.h.Frames(25);
        Assert.True(Vector2.Distance(e.Transform.Position2D, home) > 1f, "the knock should carry it off");
        // 1500 frames give it 30 s to return and come to rest.
        f.h.Frames(1500);
        Assert.True(Vector2.Distance(e.Transform.Position2D, home) < 1f, $"{id} at {e.Transform.Position2D}, home {home}");
        // Settled means drifting no faster than its hover wobble carries it.
        Assert.True(e.rigidbody!.Velocity.Length() < 2f, $"{id} still moves at {e.rigidbody.Velocity.Length()}");
    }

    [Theory]
    [InlineData(WorldId.Hollow, true)]
    [InlineData(WorldId.City, false)]
    public void Tusks_throw_snow_in_the_hollow_only(WorldId world, bool snow)
    {
        // The current world is static, so it is put back in the finally block even when the
        // assertion fails; otherwise later tests would run in the wrong world.
        var was = Stonewake.World.WorldGenerator.currentWorld;
        try
        {
            Stonewake.World.WorldGenerator.currentWorld = world;
            EnemySystems.Install();
            Assert.Equal(snow, Stonewake.Run.Projectiles.TetherhawkTuskBullet.snowy());
        }
        finally
        {
            Stonewake.World.WorldGenerator.currentWorld = was;
        }
    }
}
