/*
 * Lets a test step the engine frame by frame without real time passing. The scene is emptied
 * before the loop is built, and each frame moves the clock first so that the loop sees the step.
 * Scene and time scale are static, so Dispose puts them back.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Tests;

/// <summary>A fresh empty scene and a loop on a manual clock at 60 frames a second.</summary>
public sealed class EngineHarness : IDisposable
{
    public EngineHarness(double frameSeconds = 1.0 / 60.0, IInputSource? input = null)
    {
        SceneManager.ResetToEmpty("test");
        Clock = new ManualClock(frameSeconds);
        Loop = new FrameLoop(Clock, input);
    }

    public ManualClock Clock { get; }

    public FrameLoop Loop { get; }

    /// <summary>
    /// Looked up on each read, so it follows a scene change.
    /// </summary>
    public GameScene Scene => SceneManager.ActiveScene;

    public void Frame(double? seconds = null)
    {
        Clock.Advance(seconds ?? Clock.FrameSeconds);
        Loop.RunFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        SceneManager.ResetToEmpty("test-done");
        Time.TimeScale = 1f;
    }
}
