using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Run.Digest;

/// <summary>
/// With --frames: samples the run every 60 frames and, when the host stops, logs one last line
/// "run digest: &lt;hex&gt;", so two runs can be compared from outside. Register it after every
/// module that writes on stopping, so the line comes last.
/// </summary>
public sealed class RunDigestModule : IHostModule
{
    public const string logCategory = "Run";
    public const string linePrefix = "run digest: ";

    private RunDigestSampler? sampler;

    /// <summary>The digest so far (null without --frames).</summary>
    public RunDigest? Digest => sampler?.Digest;

    public void Start(HostContext context) => sampler = context.Options.Frames is null ? null : new RunDigestSampler();

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context) => sampler?.AfterFrame(context.FrameIndex + 1);

    public void Stop(HostContext context)
    {
        if (sampler is not null)
        {
            Log.Info(logCategory, linePrefix + sampler.Digest.Hex);
        }
    }
}
