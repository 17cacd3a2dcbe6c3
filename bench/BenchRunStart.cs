using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>The start every run benchmark shares: an empty scene, the content, and a frame loop on a hand-wound clock.</summary>
internal static class BenchRunStart
{
    public static (ManualClock clock, FrameLoop loop) Begin(string sceneName)
    {
        SceneManager.ResetToEmpty(sceneName);
        ContentLibrary.Use(ContentLibrary.Load());
        var clock = new ManualClock(Time.fixedStep);
        return (clock, new FrameLoop(clock));
    }
}
