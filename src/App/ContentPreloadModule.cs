using Stonewake.Engine.Hosting;

namespace Stonewake.App;

/// <summary>
/// Starts reading the boot's content on a worker once the first frame is on screen, while the boot
/// screen stays black; the boot waits for it before it loads (see <see cref="GameComposition.IsReadingAhead"/>).
/// Not sooner: beside the window's creation and the first frame the worker's type loading slowed
/// the main thread's down.
/// </summary>
internal sealed class ContentPreloadModule : IHostModule
{
    public void Start(HostContext context)
    {
    }

    public void BeforeFrame(HostContext context)
    {
        if (context.FrameIndex >= 1)
        {
            GameComposition.PreloadContent(context.Headless || context.Options.FixedClock);
        }
    }

    public void AfterFrame(HostContext context)
    {
    }

    public void Stop(HostContext context)
    {
    }
}
