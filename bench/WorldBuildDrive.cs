using Stonewake.Engine.Scene;
using Stonewake.World;

namespace Stonewake.Bench;

/// <summary>Drives a started build to its end a frame at a time, as the game loop would.</summary>
internal static class WorldBuildDrive
{
    /// <summary>Returns the frames the build took; the longest frame's seconds come back in <paramref name="longestFrame"/>.</summary>
    public static int ToEnd(WorldGenerator generator, out double longestFrame) => ToEnd(generator, out longestFrame, out _);

    /// <summary>As above; <paramref name="longestCpu"/> is the longest frame in the thread's own CPU time (what other processes cannot inflate).</summary>
    public static int ToEnd(WorldGenerator generator, out double longestFrame, out double longestCpu)
    {
        var frames = 0;
        longestFrame = 0;
        longestCpu = 0;
        var scene = SceneManager.ActiveScene;
        while (generator.IsBuilding)
        {
            // The scene's own part of each frame, untimed: what the last frame built starts, what it
            // dropped goes. Without it every destroyed level stays queued and the heap only grows.
            scene.RunStarts();
            var cpu = ThreadCpuClock.Seconds();
            generator.Update();
            longestCpu = Math.Max(longestCpu, ThreadCpuClock.Seconds() - cpu);
            frames++;
            longestFrame = Math.Max(longestFrame, generator.LastFrameSeconds);
            scene.FlushDestroys();
            scene.Physics.ApplyPending();
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(0);
            }
        }

        scene.RunStarts();
        return frames;
    }
}
