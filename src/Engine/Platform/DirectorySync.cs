using System.Runtime.InteropServices;

namespace Stonewake.Engine.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it survives a power cut.
/// Only where the OS can sync a folder (not on Windows, which has no such call and journals renames).
/// </summary>
public static class DirectorySync
{
    private const int readOnly = 0;

    /// <summary>Best effort: false when the folder could not be flushed.</summary>
    public static bool Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        var fd = open(directory, readOnly);
        if (fd < 0)
        {
            return false;
        }

        try
        {
            return fsync(fd) == 0;
        }
        finally
        {
            _ = close(fd);
        }
    }

#pragma warning disable SYSLIB1054 // LibraryImport needs unsafe code, which nothing else here does.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
