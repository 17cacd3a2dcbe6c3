using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Hosting;

/// <summary>What host modules see: the loop, the options, and whether there is a window.</summary>
public sealed class HostContext
{
    public HostContext(FrameLoop loop, HostOptions options, bool headless)
    {
        Loop = loop;
        Options = options;
        Headless = headless;
    }

    public FrameLoop Loop { get; }

    public HostOptions Options { get; }

    public bool Headless { get; }

    /// <summary>Frames run so far by this host.</summary>
    public int FrameIndex { get; internal set; }

    /// <summary>Real seconds the host spent handing the last frame's draw list to the screen (0 headless).</summary>
    public double LastDrawSeconds { get; set; }

    /// <summary>The start's steps so far, marked by the host (none when the host was not given one).</summary>
    public StartTimeline? Start { get; init; }
}
