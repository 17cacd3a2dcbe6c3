/*
 * Keeps files in a dictionary from path to bytes, so what one SaveFileStore writes can be loaded
 * by later stores given the same instance.
 */
using Stonewake.Persistence.Store;

namespace Stonewake.Bench;

/// <summary>Save files in memory whose deletes are ignored, so every boot sees the same folder.</summary>
internal sealed class SaveStoreMemoryDisk : ISaveFileSystem
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public void CreateDirectory(string directory)
    {
    }

    public IReadOnlyList<string> ListFileNames(string directory) =>
        [.. files.Keys.Where(p => Path.GetDirectoryName(p) == directory).Select(p => Path.GetFileName(p))];

    public string? Refuse(string path) => null;

    /// <summary>
    /// Returns the stored array itself, so editing it edits the file; an unknown path throws.
    /// </summary>
    public byte[] ReadAllBytes(string path) => files[path];

    public void FlushDirectory(string directory)
    {
    }

    public void Write(string path, byte[] bytes) => files[path] = bytes;

    public void Flush(string path)
    {
    }

    public void Rename(string from, string to)
    {
        // Replaces any existing target; a missing source throws before anything changes.
        files[to] = files[from];
        files.Remove(from);
    }

    public void Delete(string path)
    {
    }
}
