using Stonewake.Engine.Platform;

namespace Stonewake.Persistence.Store;

/// <summary>The real disk.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    /// <summary>Far above any real save (a few kilobytes): a file past it is not read at all.</summary>
    public const long maxFileBytes = 64L * 1024 * 1024;

    public static readonly DiskSaveFileSystem instance = new();

    public void CreateDirectory(string directory) => Directory.CreateDirectory(directory);

    public IReadOnlyList<string> ListFileNames(string directory) =>
        Directory.Exists(directory) ? [.. Directory.EnumerateFiles(directory).Select(Path.GetFileName).OfType<string>()] : [];

    public string? Refuse(string path)
    {
        FileSystemInfo target = new FileInfo(path);
        if (target.LinkTarget is not null)
        {
            target = target.ResolveLinkTarget(true) ?? target;
            if (!target.Exists)
            {
                return "it is a link to nothing";
            }
        }

        if (target is not FileInfo file || (file.Attributes & FileAttributes.Directory) != 0)
        {
            return "it is not a file";
        }

        // FIFOs, sockets and devices all report no length; so does an empty file, which holds no save.
        if (file.Length == 0)
        {
            return "it is empty or not a plain file";
        }

        return file.Length > maxFileBytes ? $"it is {file.Length} bytes, far more than a save" : null;
    }

    public byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            // A file that grows past the limit while it is read (a device behind a link) stops here.
            if (buffer.Length + read > maxFileBytes)
            {
                throw new IOException($"'{path}' is longer than {maxFileBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    public void Write(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    public void Flush(string path)
    {
        // fsync through a fresh handle flushes the file's cached pages all the same.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        stream.Flush(true);
    }

    public void Rename(string from, string to) => File.Move(from, to, true);

    public void FlushDirectory(string directory)
    {
        if (!DirectorySync.Flush(directory))
        {
            throw new IOException($"could not flush the folder '{directory}'");
        }
    }

    public void Delete(string path)
    {
        // The store makes no links; one in its folder is someone else's.
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"'{path}' is a link, not a file the game wrote");
        }

        File.Delete(path);
    }
}
