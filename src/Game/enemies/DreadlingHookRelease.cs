namespace Stonewake.Enemies;

/// <summary>How a Dreadling treats the hooks it planned for its charge while it gets ready.</summary>
public enum DreadlingHookRelease
{
    /// <summary>No plan.</summary>
    Ignored = 0,

    /// <summary>Planned hooks that hold badly are still being let go and shot again.</summary>
    Preparing = 1,

    /// <summary>Only planned hooks may be shot; the charge starts once all of them hold.</summary>
    Forced = 2,
}
