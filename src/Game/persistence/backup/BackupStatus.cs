namespace Stonewake.Persistence.Backup;

/// <summary>How the backup stands against the local files.</summary>
public enum BackupStatus
{
    /// <summary>No backup is available.</summary>
    Disabled = 0,

    /// <summary>Some copies differ and could not be brought together (a failed upload, restore or delete).</summary>
    Incomplete = 1,

    /// <summary>Every local slot has its copy and every copy its local slot.</summary>
    BackedUp = 2,

    /// <summary>The check itself failed.</summary>
    Error = 3,
}
