/*
 * Checks how a Spectrum hangs from a ceiling, ties its ropes, wakes and calms with its target, and
 * colours its cores. Hanging builds a closed room and spawns one in it. The tests then step frames
 * and compare its eased engagement value and sound with the time that has passed, at 0.02 s a
 * frame.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class SpectrumTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The room is closed on four sides, 80 wide and 10 high, so a rope finds ground whichever way
    /// it is cast. The single frame afterwards lets the Spectrum take its first step, in which it
    /// picks its hang point.
    /// </summary>
    private Spectrum Hanging(float x = 0f)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 10f);
        EnemyFixture.Wall(-42f, -40f, 0f, 10f);
        EnemyFixture.Wall(40f, 42f, 0f, 10f);
        var s = f.Spawn<Spectrum>("spectrum", new Vector2(x, 7f));
        f.h.Frame();
        return s;
    }

    [Fact]
    public void Without_a_ceiling_it_logs_and_dies_on_its_first_step()
    {
        EnemyFixture.Floor(-5f, 5f, 0f);
        var s = f.Spawn<Spectrum>("spectrum", new Vector2(0f, 4f));
        f.h.Frame();
        Assert.True(s.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Ceiling raycast hit nothing, killing self");
    }

    [Fact]
    public void It_hangs_on_its_spring_just_under_the_ceiling_with_its_ropes_tied_to_the_ground()
    {
        var s = Hanging();
        Assert.InRange(s.hangPoint.X, -0.31f, 0.31f);
        // The hang point lies between 0.79 and 1.12 under the ceiling at 10, so its height is from
        // 8.88 to 9.21.
        Assert.InRange(s.hangPoint.Y, 10f - 0.8f - 0.32f, 10f - 0.79f);
        Assert.Equal(s.hangPoint, s.springJoint!.ConnectedAnchor);
        Assert.InRange(s.tiltOffset, -30f, 30f);
        foreach (var rope in s.ropes)
        {
            var end = rope.GetPosition(0);
            // A rope end counts as tied if it is within 0.01 of the floor, the ceiling or either
            // side wall at x = 40 and -40.
            Assert.True(end.Y <= 0.01f || end.Y >= 9.99f || MathF.Abs(end.X) >= 39.99f, $"rope end {end} is not on the ground");
        }

        f.h.Frames(300);
        Assert.InRange(s.Transform.Position2D.Y, 5f, 10f);
    }

    [Fact]
    public void A_target_starts_the_drift_and_the_hum_and_losing_it_fades_the_hum_out_and_stops_it()
    {
        var s = Hanging();
        f.h.Frames(5);
        Assert.Equal(0f, s.engaged.Value);
        Assert.False(s.DronePlaying);
        var target = EnemyFixture.Target(new Vector2(4f, 2f));
        // 13 frames are 0.26 s, which is 0.52 of the rise. The 20 frames that follow bring it to
        // 0.66 s, past the end, so the value must have stopped at exactly 1.
        f.h.Frames(13);
        Assert.InRange(s.engaged.Value, 0.4f, 0.6f); // half way through the 0.5 s rise
        f.h.Frames(20);
        Assert.Equal(1f, s.engaged.Value);
        Assert.True(s.DronePlaying);
        Assert.Equal(Spectrum.droneVolume, s.droneSound!.Volume, 3);
        f.h.Frames(100);
        Assert.True(Vector2.Distance(s.Transform.Position2D, s.hangPoint) > 0.05f, "the drift moved it");

        target.SetTargetable(false);
        // The target is made untargetable and also moved beyond the wall, with transform and
        // rigidbody set to the same place so that they agree.
        target.Transform.Position2D = new Vector2(60f, 2f);
        target.rigidbody!.Position = target.Transform.Position2D;
        // 22 frames are 0.44 s of the fall, which leaves about 0.45. The hum must still play then,
        // and stops once the value has reached 0.
        f.h.Frames(22);
        Assert.InRange(s.engaged.Value, 0.4f, 0.6f); // half way through the 0.8 s fall
        Assert.True(s.DronePlaying);
        f.h.Frames(30);
        Assert.Equal(0f, s.engaged.Value);
        Assert.False(s.DronePlaying);
    }

    [Fact]
    public void Its_cores_glow_in_their_own_colours_in_an_order_of_its_own_whatever_its_team()
    {
        var all = Enumerable.Range(0, 5).Select(i => Hanging(-16f + (8f * i))).ToList();
        // Joining the colours into a string lets whole orders be compared. Some of the five may
        // share an order, but they may not all do so.
        var orders = all.Select(s => string.Join(',', s.coreColors)).Distinct().Count();
        Assert.True(orders > 1, "every Spectrum showed its colours in the same order");
        var s0 = all[0];
        Assert.Equal(5, s0.coreColors.Distinct().Count());
        // ToArray reads the colours now. A bare Select would be evaluated after SetTeam and
        // compare the new colours with themselves.
        var before = s0.spectrumCores.Select(c => c.color).ToArray();
        Assert.Equal(SpectrumColors.GetColor(s0.coreColors[0]), before[0]);
        s0.SetTeam(Team.Player);
        Assert.Equal(before, s0.spectrumCores.Select(c => c.color).ToArray());
    }
}
