/*
 * Checks the Thumper's mapping of spike spots, its charge, slam and spike attack, and the pause
 * that Thumpers share between attacks. Each test lays its ground first and then calls Standing,
 * whose single frame is when the spots are mapped, so terrain added later would come too late for
 * those checks. The time of the next permitted attack is static, so it is cleared both before and
 * after each test.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Timing;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ThumperTests : IDisposable
{
    private readonly EnemyFixture f = new();

    /// <summary>
    /// Without this, an attack time left by an earlier test could hold back the first attack here.
    /// </summary>
    public ThumperTests() => Thumper.ResetStatics();

    public void Dispose()
    {
        Thumper.ResetStatics();
        f.Dispose();
    }

    /// <summary>A target the spikes and the slam cannot throw out of reach.</summary>
    private static TargetDummy Anchored(Vector2 at)
    {
        var t = EnemyFixture.Target(at);
        t.knockbackResistance = 1f;
        return t;
    }

    /// <summary>
    /// Needs the floor in place already, because the one frame it runs is enough to map the spots.
    /// </summary>
    private Thumper Standing(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        var t = f.Spawn<Thumper>("thumper", new Vector2(x, 0.5f), rarity);
        f.h.Frame();
        return t;
    }

    [Fact]
    public void On_flat_ground_it_maps_twelve_spots_in_two_staggered_rows()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var t = Standing();
        Assert.True(t.spotsMapped);
        // Spots in a row are 3.45 apart, and the second row is shifted by half of that: 2.1 +
        // 1.725 = 3.825. SpotIndex takes the row, then the side (0 left, 1 right), then the place
        // counted outward, so 2 x 2 x 3 gives the twelve spots.
        float[] row0 = [2.1f, 5.55f, 9f];
        float[] row1 = [3.825f, 7.275f, 10.725f];
        for (var j = 0; j < 3; j++)
        {
            Assert.Equal(-row0[j], t.spotPositions[Thumper.SpotIndex(0, 0, j)].X, 3);
            Assert.Equal(row0[j], t.spotPositions[Thumper.SpotIndex(0, 1, j)].X, 3);
            Assert.Equal(-row1[j], t.spotPositions[Thumper.SpotIndex(1, 0, j)].X, 3);
            Assert.Equal(row1[j], t.spotPositions[Thumper.SpotIndex(1, 1, j)].X, 3);
        }

        Assert.All(t.spotPositions, p => Assert.Equal(0f, p.Y, 2));
        Assert.All(t.spotRises, r => Assert.Equal(0f, r, 3));
    }

    [Fact]
    public void Spots_over_a_gap_a_wall_or_ground_above_the_probe_line_stay_unset_and_a_step_gives_a_rise()
    {
        // Left: floor ends at -4 (a gap from there). Right: a wall at 8..12 reaching above the probe line.
        EnemyFixture.Floor(-4f, 30f, 0f);
        EnemyFixture.Wall(8f, 12f, 0f, 6f);
        // A low step under the right spot at 5.55: its middle ray lands 0.4 higher than the left ray.
        EnemyFixture.Wall(5.4f, 7f, 0f, 0.4f);
        var t = Standing();
        Assert.True(Thumper.IsSet(t.spotPositions[Thumper.SpotIndex(0, 0, 0)])); // -2.1: over the floor
        Assert.False(Thumper.IsSet(t.spotPositions[Thumper.SpotIndex(0, 0, 1)])); // -5.55: over the gap
        Assert.False(Thumper.IsSet(t.spotPositions[Thumper.SpotIndex(1, 0, 0)])); // -3.825: its left ray misses
        Assert.False(Thumper.IsSet(t.spotPositions[Thumper.SpotIndex(0, 1, 2)])); // 9: rays start inside the wall
        Assert.False(Thumper.IsSet(t.spotPositions[Thumper.SpotIndex(1, 1, 2)])); // 10.725: inside the wall too
        // The wall's top is at 0.4 but starts at 5.4, so the left ray still meets the floor. The
        // spot keeps that ray's height of 0 as its base, and the difference, 0.4 - 0, is stored as
        // its rise.
        var step = Thumper.SpotIndex(0, 1, 1);
        Assert.True(Thumper.IsSet(t.spotPositions[step]));
        Assert.Equal(0f, t.spotPositions[step].Y, 2);
        Assert.Equal(0.4f, t.spotRises[step], 2);
    }

    [Fact]
    public void An_attack_raises_the_piston_slams_it_and_stabs_spikes_from_one_row_then_the_other()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var t = Standing();
        // The row is read before the attack because it flips as charging starts: 0 becomes 1, or 1
        // becomes 0.
        var firstRow = t.row;
        Anchored(new Vector2(4f, 1f));
        Assert.True(f.h.RunUntil(() => t.state == ThumperState.Charging, 10));
        Assert.Equal(1 - firstRow, t.row);
        Assert.Equal(6, t.spikes.Count);
        Assert.All(t.spikes, s => Assert.Equal(ThumperSpikeState.Waiting, s.state));
        // The list holds the three left spikes first and then the three right ones, so index 0 is
        // the nearest on the left and index 3 the first on the right.
        Assert.Equal(t.spotPositions[Thumper.SpotIndex(t.row, 0, 0)], t.spikes[0].basePosition);
        Assert.Equal(-1f, t.spikes[0].side);
        Assert.Equal(1f, t.spikes[3].side);
        Assert.Equal(0.3f, t.spikes[2].delay, 3);
        // The shared time is set as charging begins, so the gap runs from start to start and not
        // from the end of the slam.
        Assert.Equal(Thumper.NextAttackTime, Time.GameTime + Thumper.attackGap, 2);

        var charged = 0;
        // The condition is used to count frames as well: 1.6 s of charging is 80 frames, and the
        // range below allows for the frames at either end.
        Assert.True(f.h.RunUntil(() => { charged++; return t.state == ThumperState.Attacking; }, 200));
        Assert.InRange(charged, 78, 83); // 1.2 s up, 0.4 s held
        Assert.Equal(Thumper.pistonRaised, t.piston!.LocalPosition.Y, 2);
        Assert.True(f.h.RunUntil(() => t.thumped, 30));
        Assert.Equal(Thumper.pistonDown, t.piston.LocalPosition.Y, 2);
        // The count test keeps the index from throwing while the list is empty.
        Assert.True(f.h.RunUntil(() => t.spikes.Count > 0 && t.spikes[0].state == ThumperSpikeState.Extending, 20));
        Assert.True(f.h.RunUntil(() => t.state == ThumperState.Idle, 40));
        Assert.Empty(t.spikes);
        Assert.Equal(Thumper.restTime, t.timer, 2);
        // After the rest a second attack begins and the row flips again, which brings it back to
        // where it started.
        Assert.True(f.h.RunUntil(() => t.state == ThumperState.Charging, 200));
        Assert.Equal(firstRow, t.row);
    }

    [Fact]
    public void The_slam_hits_what_is_under_the_piston_with_the_spike_damage_scaled_and_throws_it_aside()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var t = Standing(0f, Rarity.Pure);
        var under = EnemyFixture.Target(new Vector2(0.3f, 0.3f));
        // Held still under the piston: no contact knock, no hitbox push.
        under.takesContactKnockback = false;
        under.knockbackMultiplier = Vector2.Zero;
        var beside = EnemyFixture.Target(new Vector2(-1.2f, 0.3f));
        Assert.True(f.h.RunUntil(() => t.thumped, 200));
        // Touching the hitbox costs its contact damage; the slam adds the spike's damage, both scaled.
        bool IsSlam((float damage, Stonewake.Run.Entities.DamageSource? source) h) => Math.Abs(h.damage - (t.spikeBullet!.damage * 9f * 1.3f)) < 0.01f;
        var slam = Assert.Single(under.hits, IsSlam);
        Assert.Same(t.data, slam.source);
        // With the other pushes turned off, this exact velocity can only come from the slam. The
        // body stands at x = 0.3, right of the piston, and is thrown right and downward.
        Assert.Equal(new Vector2(15f, -6f), under.GetVelocity());
        Assert.DoesNotContain(beside.hits, IsSlam);
    }

    [Fact]
    public void Two_Thumpers_never_start_attacks_less_than_the_gap_apart_and_leaving_the_run_clears_it()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var a = Standing(-6f);
        var b = Standing(6f);
        Anchored(new Vector2(0f, 1f));
        var starts = new List<float>();
        // Keeps the previous frame's states so that a start is counted once, on the frame a
        // Thumper enters Charging, and not on each frame it spends there.
        var was = (a.state, b.state);
        for (var i = 0; i < 800; i++)
        {
            f.h.Frame();
            if (a.state == ThumperState.Charging && was.Item1 != ThumperState.Charging)
            {
                starts.Add(Time.GameTime);
            }

            if (b.state == ThumperState.Charging && was.Item2 != ThumperState.Charging)
            {
                starts.Add(Time.GameTime);
            }

            was = (a.state, b.state);
        }

        starts.Sort();
        // Four starts give at least three gaps to compare; with fewer than two the loop below
        // would pass without checking anything.
        Assert.True(starts.Count >= 4);
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.True(starts[i] - starts[i - 1] >= Thumper.attackGap - 0.001f, $"{starts[i - 1]} then {starts[i]}");
        }

        // Makes sure there is a time to clear, or the zero expected after the reset would prove
        // nothing.
        Assert.True(Thumper.NextAttackTime > 0f);
        // Install puts the enemies' reset in place, and ResetBossState then runs it.
        EnemyRunResets.Install();
        GlobalManager.ResetBossState();
        Assert.Equal(0f, Thumper.NextAttackTime);
    }

    [Fact]
    public void Killing_it_while_its_spikes_wait_sinks_them()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var t = Standing();
        Anchored(new Vector2(4f, 1f));
        Assert.True(f.h.RunUntil(() => t.state == ThumperState.Charging, 10));
        // Copied so that the spikes can still be checked if the Thumper's own list is emptied.
        var spikes = t.spikes.ToList();
        // Five frames is 0.1 s, well inside the 1.6 s charge, so the spikes are still waiting when
        // it dies.
        f.h.Frames(5);
        t.Death();
        Assert.All(spikes, s => Assert.Equal(ThumperSpikeState.Canceling, s.state));
        f.h.Frames(45);
        Assert.All(spikes, s => Assert.False(s.active));
    }
}
