using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Platform;

/// <summary>
/// Where saves, settings, preferences and logs live: the OS data folder plus "stonewake"
/// (XDG on Linux), or the folder given with --data-dir.
/// </summary>
public static class DataFolder
{
    private static PlatformState S => InstanceSlot<PlatformState>.Value;

    /// <summary>Why the folder cannot be written in this run (the game then plays without saving); null when it can.</summary>
    public static string? ReadOnlyReason
    {
        get => S.readOnlyReason;
        set => S.readOnlyReason = value;
    }

    /// <summary>The folder in use; created on first use.</summary>
    public static string Path
    {
        get
        {
            var path = S.dataFolder ??= DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => S.dataFolder = System.IO.Path.GetFullPath(value);
    }

    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return System.IO.Path.Combine(root, "stonewake");
    }

    /// <summary>A file in the data folder.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);
}
