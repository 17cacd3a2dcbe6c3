/*
 * Checks that InstanceScope gives each engine instance its own static state, such as the active
 * scene, the time scale and the frame count. Two instances run at once and meet at a barrier, so
 * their lives really overlap. The other test enters a second scope after spoiling the first and
 * expects defaults.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class InstanceScopeTests
{
    [Fact]
    public async Task Instances_side_by_side_keep_their_own_clock_and_scene_and_what_they_start_sees_theirs()
    {
        using var bothRunning = new Barrier(2);
        var runs = await Task.WhenAll(
            Task.Run(() => Play("a", 10, bothRunning)),
            Task.Run(() => Play("b", 3, bothRunning)));

        // The frame counts differ on purpose: a shared counter would mix 10 and 3.
        Assert.Equal(("a", 10, "a", "a"), runs[0]);
        Assert.Equal(("b", 3, "b", "b"), runs[1]);
    }

    [Fact]
    public async Task A_fresh_instance_starts_from_the_defaults_whatever_the_last_one_left()
    {
        var (before, after) = await Task.Run(() =>
        {
            InstanceScope.Enter();
            Time.TimeScale = 0f;
            SceneManager.ResetToEmpty("left over");
            // Read before the next Enter, which replaces these values.
            var first = (Time.TimeScale, SceneManager.ActiveScene.Name);
            InstanceScope.Enter();
            return (first, (Time.TimeScale, SceneManager.ActiveScene.Name));
        });

        Assert.Equal((0f, "left over"), before);
        Assert.Equal((1f, "empty"), after);
    }

    // One instance: its own scene, frames run while the other instance runs its own, then what a
    // thread and a task it starts see.
    private static (string scene, int frames, string onThread, string onTask) Play(string name, int frames, Barrier bothRunning)
    {
        // Comes before the clock, the loop and the scene, so that all of them belong to this
        // instance.
        InstanceScope.Enter();
        var clock = new ManualClock(1.0 / 60.0);
        var loop = new FrameLoop(clock, null);
        SceneManager.ResetToEmpty(name);
        // Neither instance runs a frame until both have set their scene.
        bothRunning.SignalAndWait();
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(clock.FrameSeconds);
            loop.RunFrame();
        }

        // Waits until both have run their frames, so a value overwritten by the other instance
        // would show in the reads below.
        bothRunning.SignalAndWait();
        var onThread = "";
        var thread = new Thread(() => onThread = SceneManager.ActiveScene.Name);
        thread.Start();
        thread.Join();
        var onTask = Task.Run(() => SceneManager.ActiveScene.Name).Result;
        return (SceneManager.ActiveScene.Name, Time.FrameCount, onThread, onTask);
    }
}
