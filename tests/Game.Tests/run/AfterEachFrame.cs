using Stonewake.Engine.Hosting;

namespace Stonewake.Game.Tests.Run;

/// <summary>A host module that calls back after every frame, so a test can watch a booted run as it plays.</summary>
public sealed class AfterEachFrame(Action<HostContext> afterFrame) : IHostModule
{
    public AfterEachFrame(Action afterFrame)
        : this(_ => afterFrame())
    {
    }

    public void Start(HostContext context)
    {
    }

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context) => afterFrame(context);

    public void Stop(HostContext context)
    {
    }
}
