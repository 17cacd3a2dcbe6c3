/*
 * Drives hulls through a test level and compares their looping audio sources with the levels the
 * hull reports. Tests start a level on the harness, hold or release inputs, step frames and then
 * read the sources, so every assertion describes the state after a completed frame. The pause hook
 * and the time scale are static, which is why teardown matters between tests.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Hulls;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests.Run;

public sealed class HullSoundTests : IDisposable
{
    private readonly RunHarness h = new();

    public HullSoundTests() => RunHarness.EnsureContent();

    public void Dispose()
    {
        // Drops the pause delegate a test may have installed, which would otherwise keep answering
        // from that test's captured variable.
        AudioInputs.Reset();
        h.Dispose();
    }

    [Fact]
    public void Reversing_hard_skids_and_throws_up_dust_that_stops_with_the_skid()
    {
        var hull = Assert.IsType<Driver>(h.StartTestLevel("buggy"));
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 200));
        var dust = hull.skidParticles!;
        Assert.Equal(0f, dust.Emission.rateOverTime.MaxValue());
        h.Input.Hold(InputAction.Right);
        h.Frames(60);
        h.Input.Release(InputAction.Right);
        // Steering left while still moving right is what provokes the skid; from rest there would
        // be no speed to fight against.
        h.Input.Hold(InputAction.Left);
        Assert.True(h.RunUntil(() => hull.skidAmount > 0.3f, 30), "reversing at speed did not skid");
        // Dust emission scales with the skid: an amount of 0.5 gives a rate of 20.
        Assert.Equal(40f * hull.skidAmount, dust.Emission.rateOverTime.MaxValue(), 3);
        Assert.True(h.RunUntil(() => hull.skidAmount == 0f, 120));
        Assert.Equal(0f, dust.Emission.rateOverTime.MaxValue());
        h.Input.Release(InputAction.Left);
    }

    [Theory]
    [InlineData("buggy")]
    [InlineData("tank")]
    public void The_engine_loops_follow_the_hull_while_it_drives_and_fall_silent_when_paused_or_wrecked(string hullId)
    {
        var paused = false;
        // The lambda captures the local, so flipping paused later changes the answer without
        // installing a new hook.
        AudioInputs.paused = () => paused;
        var hull = h.StartTestLevel(hullId);
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 200));
        var s = Assert.IsType<HullSounds>(hull.sounds);
        Assert.All(Sources(s), src => Assert.NotNull(src.Clip));

        h.Frames(20);
        Assert.False(s.engine!.IsPlaying); // standing still on the ground: nothing to hear

        h.Input.Hold(InputAction.Right);
        var heard = 0;
        for (var i = 0; i < 90; i++)
        {
            h.Frame();
            var l = hull.GetSoundLevels();
            // Levels are read after the frame, so sources must already carry this frame's values
            // and not lag one behind.
            Assert.Equal(l.engineVolume, s.engine.Volume, 4);
            Assert.Equal(l.enginePitch, s.engine.Pitch, 4);
            Assert.Equal(l.tyreVolume, s.tyres!.Volume, 4);
            Assert.Equal(l.tyrePitch, s.tyres.Pitch, 4);
            Assert.Equal(l.skidVolume, s.skid!.Volume, 4);
            Assert.Equal(l.engineVolume > 0f, s.engine.IsPlaying);
            // Counts frames with both loops audible; more than 30 of the 90 must qualify, which
            // leaves room for the start-up.
            heard += s.engine.IsPlaying && s.tyres.IsPlaying ? 1 : 0;
        }

        Assert.True(heard > 30, $"engine and tyres heard together in {heard} frames");
        var pitchWhileDriving = s.engine.Pitch;
        Assert.True(pitchWhileDriving > 0.3f);

        paused = true;
        Time.TimeScale = 0f;
        h.Frames(2);
        Assert.All(Sources(s), src => Assert.False(src.IsPlaying));
        Assert.All(Sources(s), src => Assert.Equal(0f, src.Volume));

        paused = false;
        Time.TimeScale = 1f;
        h.Frames(2);
        Assert.True(s.engine.IsPlaying);

        // A million damage is meant to kill outright, and the next assertion confirms it before
        // silence is checked.
        GameManager.player!.Damage(1e6f);
        Assert.True(GameManager.player.dead);
        h.Frames(2);
        Assert.All(Sources(s), src => Assert.False(src.IsPlaying));
    }

    [Fact]
    public void A_hovering_hull_has_no_engine_loops()
    {
        var hull = h.StartTestLevel("dasher");
        h.Frames(5);
        Assert.Null(hull.sounds);
        Assert.Null(hull.GetComponent<HullSounds>());
    }

    [Fact]
    public void Destroying_the_hull_takes_its_loops_with_it()
    {
        var hull = h.StartTestLevel("buggy");
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 200));
        h.Input.Hold(InputAction.Right);
        Assert.True(h.RunUntil(() => hull.sounds!.engine!.IsPlaying, 120));
        // The sources are collected before the run is cleared, so the same objects can be
        // inspected after their hull is gone.
        var sources = Sources(hull.sounds!);
        GameManager.ClearRun();
        h.Frame();
        Assert.All(sources, src => Assert.True(src.IsDestroyed));
        Assert.All(sources, src => Assert.False(src.Source.IsPlaying));
    }

    private static Stonewake.Engine.Audio.AudioSource[] Sources(HullSounds s) => [s.engine!, s.tyres!, s.skid!];
}
