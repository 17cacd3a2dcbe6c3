using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Enemies;

/// <summary>When the host stops on the enemy gallery: one line with what it spawned, what fell and what the hull took.</summary>
public sealed class EnemyGalleryReportModule : IHostModule
{
    public string? LastLine { get; private set; }

    public void Start(HostContext context) => LastLine = null;

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context)
    {
    }

    public void Stop(HostContext context)
    {
        if (EnemyGalleryTally.Active is { } tally)
        {
            LastLine = tally.Line;
            Log.Info(EnemyKind.logCategory, LastLine);
        }
    }
}
