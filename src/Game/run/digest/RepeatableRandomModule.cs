using Stonewake.Engine.Hosting;
using Stonewake.Engine.Randomness;

namespace Stonewake.Run.Digest;

/// <summary>
/// Under a fixed clock (and always headless) the shared random source starts from the command
/// line's seed (0 without one) before the first scene is built, so the enemies' chances, the
/// effects and the seeds the menu draws repeat with the run. In play it stays seeded from the clock.
/// </summary>
public sealed class RepeatableRandomModule : IHostModule
{
    public void Start(HostContext context)
    {
        if (context.Options.FixedClock || context.Headless)
        {
            SharedRandom.Seed(context.Options.Seed ?? 0);
        }
    }

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context)
    {
    }

    public void Stop(HostContext context)
    {
    }
}
