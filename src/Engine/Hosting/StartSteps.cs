namespace Stonewake.Engine.Hosting;

/// <summary>The names of the start's steps, in the order the hosts mark them.</summary>
public static class StartSteps
{
    /// <summary>The host is entered: the runtime has started and the launcher has opened the data folder, the lock and the log.</summary>
    public const string host = "host";

    /// <summary>The window is open, fitted and shown.</summary>
    public const string window = "window";

    /// <summary>The host modules (sound among them) have started.</summary>
    public const string modules = "modules";

    /// <summary>The first scene is built.</summary>
    public const string boot = "boot";

    /// <summary>The first frame is built.</summary>
    public const string frame = "frame";

    /// <summary>The first frame is on screen.</summary>
    public const string shown = "shown";
}
