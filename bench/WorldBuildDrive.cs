using Stonewake.World;

namespace Stonewake.Bench;

/// <summary>Drives a started build to its end a frame at a time, as the game loop would.</summary>
internal static class WorldBuildDrive
{
    /// <summary>Returns the frames the build took; the longest frame's seconds come back in <paramref name="longestFrame"/>.</summary>
    public static int ToEnd(WorldGenerator generator, out double longestFrame)
    {
        var frames = 0;
        longestFrame = 0;
        while (generator.IsBuilding)
        {
            generator.Update();
            frames++;
            longestFrame = Math.Max(longestFrame, generator.LastFrameSeconds);
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(0);
            }
        }

        return frames;
    }
}
