/*
 * Checks that a world build with fixed pacing does the same work in each frame whatever the
 * machine's load, and that the host picks its pacing from its clock. Frames runs one whole build
 * and records the steps and the wait flag of each update. The first test compares such a record
 * from an idle machine with one taken while spinning threads occupy the processors.
 */
using Stonewake.Engine.Timing;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public sealed class BuildPacingTests
{
    [Fact]
    public void A_fixed_pacing_build_takes_the_same_frames_however_busy_the_machine_is()
    {
        // The content must load without errors before Frames can ask for a world.
        Assert.Empty(WorldContentFixture.LoadShipped());
        var idle = Frames();

        // Every core busy: the build's jobs finish late, which a real-time build would wait out frame by frame.
        // The hogs are threads of their own: on the shared pool they could starve the jobs for good.
        using var stop = new CancellationTokenSource();
        var hogs = Enumerable.Range(0, Environment.ProcessorCount * 2)
            .Select(_ => new Thread(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    Thread.SpinWait(1000);
                }
            }) { IsBackground = true })
            .ToArray();
        foreach (var hog in hogs)
        {
            hog.Start();
        }

        List<(int steps, bool waited)> busy;
        try
        {
            busy = Frames();
        }
        finally
        {
            // Cancel must come before Join, as the threads spin until they see it. The finally
            // block stops them even when the build throws.
            stop.Cancel();
            foreach (var hog in hogs)
            {
                hog.Join();
            }
        }

        Assert.Equal(idle, busy);
        // A frame either waited or used its full number of steps; the last is exempt because the
        // build can end partway through it.
        Assert.All(idle.SkipLast(1), f => Assert.True(f.waited || f.steps == BuildPacing.fixedStepsPerFrame, $"{f}"));
        // Without a waiting frame the comparison would say nothing about late jobs.
        Assert.Contains(idle, f => f.waited);
    }

    [Fact]
    public void The_host_paces_by_steps_on_a_manual_clock_and_by_real_time_otherwise()
    {
        // The new loop is discarded on purpose: constructing it is enough to change the clock that
        // ForHost sees.
        _ = new FrameLoop(new ManualClock());
        Assert.True(BuildPacing.ForHost().IsFixed);
        _ = new FrameLoop(new Stonewake.Engine.Timing.StopwatchClock());
        Assert.False(BuildPacing.ForHost().IsFixed);
        // That choice outlives the test, so a manual clock is put back at the end.
        _ = new FrameLoop(new ManualClock());
    }

    private static List<(int steps, bool waited)> Frames()
    {
        var host = new HeadlessWorldBuildHost();
        var generator = new WorldGenerator(host, BuildPacing.Fixed());
        generator.StartBuild(WorldKind.Level, WorldContentFixture.World(Stonewake.Data.WorldId.Drains), 99, null);
        var frames = new List<(int, bool)>();
        // The cap ends a build that never finishes, and the check on runsEntered then fails.
        while (generator.IsBuilding && frames.Count < 20000)
        {
            generator.Update();
            frames.Add((generator.LastFrameSteps, generator.LastFrameWaited));
        }

        Assert.Equal(1, host.runsEntered);
        return frames;
    }
}
