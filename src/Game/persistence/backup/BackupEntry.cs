namespace Stonewake.Persistence.Backup;

/// <summary>One copy in the backup: its name and when it was last written (a time without a zone counts as UTC).</summary>
public readonly record struct BackupEntry(string name, DateTime? modified)
{
    /// <summary>The last-modified time in Unix ms; null when the copy has none.</summary>
    public long? ModifiedMs => modified is { } m
        ? new DateTimeOffset(m.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(m, DateTimeKind.Utc) : m.ToUniversalTime()).ToUnixTimeMilliseconds()
        : null;
}
