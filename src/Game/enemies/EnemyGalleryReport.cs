using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Enemies;

/// <summary>When the host stops after an enemy gallery, writes its tally as one line to the log and standard output.</summary>
public sealed class EnemyGalleryReport : IHostModule
{
    public void Start(HostContext context) => EnemyGalleryScene.ForgetTally();

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context)
    {
    }

    public void Stop(HostContext context)
    {
        if (EnemyGalleryScene.Tally is not { } tally)
        {
            return;
        }

        EnemyGalleryScene.ForgetTally();
        var line = tally.Line;
        Log.Info(EnemyKind.logCategory, line);
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
