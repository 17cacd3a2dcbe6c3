using System.Globalization;
using System.Text;

namespace Stonewake.Engine.Platform;

/// <summary>
/// One running game per data folder: a lock file in the folder, held open and locked for as long as
/// the process runs. The OS releases it when the process ends, also after a crash, so a stale file
/// never keeps the game from starting.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "stonewake.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder. <paramref name="held"/> is set unless another instance holds it; a held
    /// folder that cannot be written is <see cref="DataFolderAccess.ReadOnly"/> with the reason.
    /// Nothing in the folder changes unless the lock was taken.
    /// </summary>
    public static DataFolderAccess TryTake(string folder, out DataFolderLock? held, out string? reason)
    {
        held = null;
        reason = null;
        var path = Path.Combine(folder, fileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(path))
        {
            reason = e.Message;
            return DataFolderAccess.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return DataFolderAccess.ReadOnly;
        }

        held = new DataFolderLock(stream);
        try
        {
            // Who holds it, for a person looking at the folder.
            stream.SetLength(0);
            stream.Write(Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return DataFolderAccess.ReadOnly;
        }

        return CanCreateFiles(folder, out reason) ? DataFolderAccess.Writable : DataFolderAccess.ReadOnly;
    }

    public void Dispose() => stream.Dispose();

    // The first open failed: a second lock attempt that only reads fails too when another process holds it.
    private static bool IsHeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return File.Exists(path);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The lock file may be writable in a folder that is not (or on a full disk): saves make new files.
    private static bool CanCreateFiles(string folder, out string? reason)
    {
        var probe = Path.Combine(folder, "." + fileName + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".probe");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
