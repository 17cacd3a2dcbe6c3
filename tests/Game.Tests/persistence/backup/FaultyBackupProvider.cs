/*
 * Wraps the real folder provider so tests can make a backup misbehave. Calls go on to the inner
 * provider unless a flag makes them fail or a gate holds them, and the names that got through are
 * recorded for the asserts. Tests set the public fields directly, between or during calls.
 */
using Stonewake.Persistence.Backup;

namespace Stonewake.Game.Tests.Persistence.Backup;

/// <summary>A backup folder that fails on cue, lists extra names, hides modified times and can hold an upload or a listing back.</summary>
internal sealed class FaultyBackupProvider : ISaveBackupProvider
{
    public readonly LocalFolderBackupProvider inner;
    public readonly List<string> saved = [];
    public readonly List<string> deleted = [];
    public readonly List<BackupEntry> extraEntries = [];
    public readonly HashSet<string> withoutTime = [];
    public bool failSaves;
    public bool failDeletes;
    public bool disabled;
    public bool failLists;

    /// <summary>While set, every save waits for it to complete.</summary>
    public TaskCompletionSource? saveGate;

    /// <summary>While set, every listing waits for it to complete.</summary>
    public TaskCompletionSource? listGate;

    public FaultyBackupProvider(string folder)
    {
        inner = new LocalFolderBackupProvider(folder);
    }

    public string Name => inner.Name;

    public Task<bool> IsEnabledAsync() => disabled ? Task.FromResult(false) : inner.IsEnabledAsync();

    public async Task<IReadOnlyList<BackupEntry>> ListAsync()
    {
        // The gate is read once into a local, so clearing the field does not release a listing
        // that already waits; the gate must be completed.
        if (listGate is { } gate)
        {
            await gate.Task;
        }

        if (failLists)
        {
            throw new IOException("simulated listing failure");
        }

        var listed = await inner.ListAsync();
        // Only entries from the real folder can lose their time. The extra ones are added as
        // given, even if their names repeat a listed one.
        return [.. listed.Select(e => withoutTime.Contains(e.name) ? e with { modified = null } : e), .. extraEntries];
    }

    public Task<byte[]> LoadAsync(string name) => inner.LoadAsync(name);

    public async Task SaveAsync(string name, byte[] bytes)
    {
        if (saveGate is { } gate)
        {
            await gate.Task;
        }

        // Looked at after the gate, so a flag set while a save is held still makes that save fail.
        if (failSaves)
        {
            throw new IOException("simulated upload failure");
        }

        await inner.SaveAsync(name, bytes);
        // Uploads of different names may finish at the same moment on different threads, and List
        // cannot take concurrent adds.
        lock (saved)
        {
            saved.Add(name);
        }
    }

    public Task DeleteAsync(string name)
    {
        if (failDeletes)
        {
            throw new IOException("simulated delete failure");
        }

        // Noted before the inner delete runs, so the list holds attempts that got past the flag.
        deleted.Add(name);
        return inner.DeleteAsync(name);
    }
}
