namespace Stonewake.Persistence.Backup;

/// <summary>What the save-file menu's status line says for each backup status.</summary>
public static class BackupStatusText
{
    public static string Of(BackupStatus status) => status switch
    {
        BackupStatus.Disabled => "Disabled",
        BackupStatus.Incomplete => "Sync Failed",
        BackupStatus.BackedUp => "Up to Date",
        _ => "Unexpected Error",
    };
}
