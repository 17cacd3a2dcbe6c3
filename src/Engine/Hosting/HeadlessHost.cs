using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// The game loop with no window and no sound, on a manual clock at a fixed 60 frames a second, so
/// a run with the same seed and input script ends the same every time. Runs until the frame count
/// is reached or the game quits.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<IHostModule> modules = [];

    public HeadlessHost(double frameSeconds = 1.0 / 60.0)
    {
        Clock = new ManualClock(frameSeconds);
        Loop = new FrameLoop(Clock);
    }

    public ManualClock Clock { get; }

    public FrameLoop Loop { get; }

    /// <summary>Where the start's steps are marked (the launcher's, so the time before the host counts too).</summary>
    public StartTimeline? Timeline { get; set; }

    public void AddModule(IHostModule module) => modules.Add(module);

    /// <summary>Runs <paramref name="boot"/> (which builds the first scene), then the frames. Returns the exit code.</summary>
    public int Run(HostOptions options, Action boot, IInputSource? input = null)
    {
        Application.Reset();
        Application.IsHeadless = true;
        Loop.InputSource = input;
        Timeline?.Mark(StartSteps.host);
        var context = new HostContext(Loop, options, true) { Start = Timeline };
        foreach (var m in modules)
        {
            m.Start(context);
        }

        Timeline?.Mark(StartSteps.modules);
        boot();
        Timeline?.Mark(StartSteps.boot);
        var limit = options.Frames ?? int.MaxValue;
        if (options.Frames is null)
        {
            Log.Info("Hosting", "Headless run with no --frames: runs until the game quits");
        }

        try
        {
            for (var i = 0; i < limit && !Application.IsQuitRequested; i++)
            {
                Clock.AdvanceFrame();
                foreach (var m in modules)
                {
                    m.BeforeFrame(context);
                }

                // A scene loaded during the frame takes over at its end: this frame still shows the one before.
                var showing = SceneManager.ActiveScene.Name;
                Loop.RunFrame();
                foreach (var m in modules)
                {
                    m.AfterFrame(context);
                }

                Timeline?.Mark(StartSteps.frame);
                context.FrameIndex++;
                Timeline?.FrameShown(context.FrameIndex, showing);
            }

            Application.NotifyQuit();
        }
        finally
        {
            foreach (var m in modules)
            {
                m.Stop(context);
            }
        }

        return 0;
    }
}
