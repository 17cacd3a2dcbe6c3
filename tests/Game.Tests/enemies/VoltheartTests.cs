/*
 * Exercises the Voltheart, an enemy that hangs on a chain from the ceiling, by stepping a
 * simulated world frame by frame. Each test lays a floor and a ceiling first, spawns the enemy,
 * and then runs frames, because the first step measures the room and either hangs the body or
 * kills it. The hanging tests go through Hanging, while the missing-surface test spawns directly
 * so it can leave a surface out. xUnit makes a new instance per test, so each gets its own fixture
 * and disposes it.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class VoltheartTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Spawns two units under the ceiling and runs one frame, so the returned enemy has already
    /// measured its room and has a valid floorGap, chainLength and hang point.
    /// </summary>
    private Voltheart Hanging(float ceiling = 12f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, ceiling);
        var v = f.Spawn<Voltheart>("voltheart", new Vector2(0f, ceiling - 2f), rarity);
        f.h.Frame();
        return v;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_missing_floor_or_ceiling_logs_and_kills_it_on_the_first_step(bool floor, bool ceiling)
    {
        if (floor)
        {
            EnemyFixture.Floor(-5f, 5f, 0f);
        }

        if (ceiling)
        {
            EnemyFixture.Ceiling(-5f, 5f, 8f);
        }

        var v = f.Spawn<Voltheart>("voltheart", new Vector2(0f, 4f));
        f.h.Frame();
        Assert.True(v.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
    }

    [Theory]
    [InlineData(12f, 5f, 7f)]
    [InlineData(6f, 5f, 1.5f)] // a room lower than the gap and 1.5 still gives 1.5
    [InlineData(3f, 6.35f, 1.5f)]
    [InlineData(20f, 3.65f, 16.35f)]
    public void The_chain_is_the_room_less_the_floor_gap_but_never_under_one_and_a_half(float room, float gap, float expected)
    {
        // The length is max(room - gap, 1.5): 12 - 5 gives 7, while 3 - 6.35 is negative and gives
        // 1.5.
        Assert.Equal(expected, Voltheart.ChainLength(room, gap), 3);
    }

    [Fact]
    public void It_hangs_its_chain_length_below_the_ceiling_and_a_push_swings_it_through_its_anchor_for_good()
    {
        var v = Hanging();
        Assert.InRange(v.floorGap, 3.65f, 6.35f);
        Assert.Equal(Voltheart.ChainLength(v.RoomHeight, v.floorGap), v.chainLength, 3);
        Assert.Equal(v.hang.ceilingPoint.Y - v.chainLength, v.Transform.Position2D.Y, 1);
        v.rigidbody!.Velocity = new Vector2(3f, 0f);
        // Counting starts after 500 frames, so the crossings show a swing that lasts and not just
        // the first push.
        f.h.Frames(500);
        var crossings = 0;
        var side = MathF.Sign(v.Transform.Position2D.X);
        for (var i = 0; i < 1500; i++)
        {
            f.h.Frame();
            var now = MathF.Sign(v.Transform.Position2D.X - v.hang.ceilingPoint.X);
            // A sign of 0 means exactly under the anchor; skipping it keeps one pass from counting
            // twice.
            if (now != 0 && now != side)
            {
                crossings++;
                side = now;
            }

            Assert.True(Vector2.Distance(v.Transform.Position2D, v.hang.ceilingPoint) <= v.chainLength + 0.05f);
        }

        Assert.True(crossings >= 6, $"{crossings} passes under the anchor");
    }

    [Fact]
    public void A_body_coming_into_its_range_is_zapped_for_28_scaled()
    {
        var v = Hanging(12f, Rarity.Pure);
        Assert.Equal(v.hitboxSize + Voltheart.rangeExtra, v.contactRange!.radius, 3);
        // For a Pure spawn the expected damage is 28 * 9 * 1.3 = 327.6.
        Assert.Equal(28f * 9f * 1.3f, v.contactRange.overrideDamage, 3);
        var target = EnemyFixture.Target(new Vector2(12f, 2f));
        f.h.Frames(5);
        Assert.Empty(target.hits);
        target.Transform.Position2D = v.Transform.Position2D + new Vector2(2.5f, 0f);
        // The body is moved along with the transform so that physics and scene agree on where the
        // target is.
        target.rigidbody!.Position = target.Transform.Position2D;
        Assert.True(f.h.RunUntil(() => target.hits.Count > 0, 30));
        Assert.Contains(target.hits, h => Math.Abs(h.damage - (28f * 9f * 1.3f)) < 0.01f && h.source == v.data);
    }
}
