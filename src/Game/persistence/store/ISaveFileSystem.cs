namespace Stonewake.Persistence.Store;

/// <summary>
/// The file operations the save-file store is built from, one step each, so that a crash can be
/// put between any two of them in tests. Paths are full paths.
/// </summary>
public interface ISaveFileSystem
{
    void CreateDirectory(string directory);

    /// <summary>The names (not paths) of the files directly in the folder; none when it is missing.</summary>
    IReadOnlyList<string> ListFileNames(string directory);

    /// <summary>
    /// Why the entry is not read as a save file (not a plain file, a link to none, far too large);
    /// null for a plain file. Such entries are neither read, moved nor deleted.
    /// </summary>
    string? Refuse(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or replaces the file with these bytes; they may sit in the OS cache until <see cref="Flush"/>.</summary>
    void Write(string path, byte[] bytes);

    /// <summary>Forces the file's content to the disk.</summary>
    void Flush(string path);

    /// <summary>Moves a file over another in one step, replacing it.</summary>
    void Rename(string from, string to);

    /// <summary>Forces the folder's entries (a rename into it) to the disk, where the OS can.</summary>
    void FlushDirectory(string directory);

    /// <summary>Deletes a file; a missing file is no error.</summary>
    void Delete(string path);
}
