namespace Stonewake.Persistence.Backup;

/// <summary>
/// Where copies of the save files are kept: one copy per file type and slot, named "type-slot.bin"
/// and holding the enveloped file as written. The desktop keeps them in a folder; a games service's
/// saved games can take its place. Every call is awaited.
/// </summary>
public interface ISaveBackupProvider
{
    /// <summary>Shown in the save-file menu's status line.</summary>
    string Name { get; }

    /// <summary>True when copies can be read and written now.</summary>
    Task<bool> IsEnabledAsync();

    /// <summary>Every copy with its last-modified time (absent when the provider has none for it).</summary>
    Task<IReadOnlyList<BackupEntry>> ListAsync();

    /// <summary>The bytes exactly as last saved.</summary>
    Task<byte[]> LoadAsync(string name);

    /// <summary>Completes once the copy of that name holds the bytes; fails otherwise.</summary>
    Task SaveAsync(string name, byte[] bytes);

    /// <summary>Removes the copy; a missing one is no error.</summary>
    Task DeleteAsync(string name);
}
