using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Persistence.Store;

namespace Stonewake.Persistence.Backup;

/// <summary>
/// The desktop's backup: a folder, by default "backup" in the data folder, or any folder the player
/// names (one a sync tool mirrors, say). Copies are written to a temporary file, flushed and renamed
/// into place; only copy names are ever read, written or deleted, and only directly in the folder.
/// </summary>
public sealed class LocalFolderBackupProvider : ISaveBackupProvider
{
    public const string providerName = "Local Folder";
    public const string defaultFolderName = "backup";

    /// <summary>The preference (preferences.json) that points the backup at another folder.</summary>
    public const string folderPreference = "backup_folder";

    private readonly string root;

    public LocalFolderBackupProvider(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
    }

    public string Name => providerName;

    public string Folder => root;

    /// <summary>The folder the preference names, or "backup" in the data folder.</summary>
    public static LocalFolderBackupProvider ForDataFolder(string dataFolder) =>
        new(ChooseFolder(dataFolder, Preferences.Shared.GetString(folderPreference, "")));

    /// <summary>
    /// The chosen folder (a relative one is taken from the data folder), or "backup" in the data
    /// folder when none is chosen or the choice is the save folder itself, where copies would be
    /// taken for odd save files.
    /// </summary>
    public static string ChooseFolder(string dataFolder, string? chosen)
    {
        var fallback = Path.GetFullPath(Path.Combine(dataFolder, defaultFolderName));
        if (string.IsNullOrWhiteSpace(chosen))
        {
            return fallback;
        }

        string folder;
        try
        {
            folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(dataFolder, chosen.Trim())));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning(SaveBackup.logCategory, "The backup folder '" + chosen + "' is no folder name (" + e.Message + "); using " + fallback);
            return fallback;
        }

        var data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        if (string.Equals(folder, data, StringComparison.Ordinal)
            || string.Equals(folder, Path.Combine(data, SaveFileStore.damagedFolderName), StringComparison.Ordinal))
        {
            Log.Warning(SaveBackup.logCategory, "The backup folder cannot be the save folder '" + folder + "'; using " + fallback);
            return fallback;
        }

        return folder;
    }

    public Task<bool> IsEnabledAsync()
    {
        try
        {
            Directory.CreateDirectory(root);
            return Task.FromResult(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Task.FromResult(false);
        }
    }

    public Task<IReadOnlyList<BackupEntry>> ListAsync()
    {
        if (!Directory.Exists(root))
        {
            return Task.FromResult<IReadOnlyList<BackupEntry>>([]);
        }

        var entries = new List<BackupEntry>();
        foreach (var file in new DirectoryInfo(root).EnumerateFiles())
        {
            // A link may point anywhere; only plain files are copies.
            if (file.LinkTarget is null)
            {
                entries.Add(new BackupEntry(file.Name, file.LastWriteTimeUtc));
            }
        }

        return Task.FromResult<IReadOnlyList<BackupEntry>>(entries);
    }

    public Task<byte[]> LoadAsync(string name)
    {
        var path = PathOf(name);
        if (DiskSaveFileSystem.instance.Refuse(path) is { } why)
        {
            throw new IOException("the backup copy '" + path + "' is not read: " + why);
        }

        return Task.FromResult(DiskSaveFileSystem.instance.ReadAllBytes(path));
    }

    public Task SaveAsync(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        AtomicFile.WriteAllBytes(PathOf(name), bytes);
        return Task.CompletedTask;
    }

    public Task DeleteAsync(string name)
    {
        var path = PathOf(name);
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException("'" + path + "' is a link, not a backup copy");
        }

        File.Delete(path);
        return Task.CompletedTask;
    }

    /// <summary>The full path of a copy; refuses every name that is no copy name or would leave the folder.</summary>
    private string PathOf(string name)
    {
        if (!BackupNames.TryParse(name, out _, out _))
        {
            throw new ArgumentException("'" + name + "' is not a backup copy name", nameof(name));
        }

        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(full), root, StringComparison.Ordinal))
        {
            throw new ArgumentException("'" + name + "' is outside the backup folder", nameof(name));
        }

        return full;
    }
}
