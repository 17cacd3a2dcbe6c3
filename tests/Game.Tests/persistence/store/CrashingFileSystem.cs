using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>The process died at this step (thrown by <see cref="CrashingFileSystem"/>).</summary>
internal sealed class SimulatedCrash : IOException
{
    public SimulatedCrash(string step)
        : base("simulated crash at " + step)
    {
    }
}

/// <summary>What a power cut does to file data that was written but never flushed.</summary>
public enum LostData
{
    Truncated,
    ZeroFilled,
}

/// <summary>
/// A disk in memory that tells flushed from cached data. It can crash before the Nth step (every
/// later step fails too, as in a dead process) and then lose power: cached data is truncated or
/// zero-filled, while renames and deletes that happened stay (metadata is journalled).
/// </summary>
internal sealed class CrashingFileSystem : ISaveFileSystem
{
    private readonly object gate = new();
    private readonly Dictionary<string, (byte[] data, bool durable)> files = new(StringComparer.Ordinal);
    private readonly HashSet<string> directories = new(StringComparer.Ordinal);

    /// <summary>Crash before this step (1 = the first); 0 never.</summary>
    public int crashAtStep;

    public int steps;

    /// <summary>Every step taken, by name, in order.</summary>
    public readonly List<string> stepNames = [];

    public bool Dead { get; private set; }

    /// <summary>Holds every write until set (background-writer tests).</summary>
    public ManualResetEventSlim? writeGate;

    public IReadOnlyCollection<string> Paths
    {
        get
        {
            lock (gate)
            {
                return [.. files.Keys];
            }
        }
    }

    public void CreateDirectory(string directory)
    {
        lock (gate)
        {
            Step("create directory");
            directories.Add(directory);
        }
    }

    public IReadOnlyList<string> ListFileNames(string directory)
    {
        lock (gate)
        {
            Step("list");
            return [.. files.Keys.Where(p => Path.GetDirectoryName(p) == directory).Select(p => Path.GetFileName(p))];
        }
    }

    /// <summary>Entries that are no plain file (a FIFO, a device), with the reason the real disk would give.</summary>
    public readonly Dictionary<string, string> odd = new(StringComparer.Ordinal);

    /// <summary>Files that cannot be read, and files that cannot be moved or deleted (as with missing permissions).</summary>
    public readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    public readonly HashSet<string> immovable = new(StringComparer.Ordinal);

    public string? Refuse(string path)
    {
        lock (gate)
        {
            return odd.GetValueOrDefault(path);
        }
    }

    public void FlushDirectory(string directory)
    {
        lock (gate)
        {
            Step("flush directory");
        }
    }

    public byte[] ReadAllBytes(string path)
    {
        lock (gate)
        {
            Step("read");
            if (unreadable.Contains(path))
            {
                throw new UnauthorizedAccessException("permission denied: " + path);
            }

            return files.TryGetValue(path, out var f) ? [.. f.data] : throw new FileNotFoundException("no file", path);
        }
    }

    public void Write(string path, byte[] bytes)
    {
        writeGate?.Wait(TimeSpan.FromSeconds(10));
        lock (gate)
        {
            Step("write");
            files[path] = ([.. bytes], false);
        }
    }

    public void Flush(string path)
    {
        lock (gate)
        {
            Step("flush");
            var f = files[path];
            files[path] = (f.data, true);
        }
    }

    public void Rename(string from, string to)
    {
        lock (gate)
        {
            Step("rename");
            if (immovable.Contains(from))
            {
                throw new UnauthorizedAccessException("permission denied: " + from);
            }

            if (!files.Remove(from, out var f))
            {
                throw new FileNotFoundException("no file", from);
            }

            files[to] = f;
        }
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            Step("delete");
            if (immovable.Contains(path))
            {
                throw new UnauthorizedAccessException("permission denied: " + path);
            }

            files.Remove(path);
        }
    }

    /// <summary>The crash happened; now the power goes and the machine boots again.</summary>
    public void PowerCycle(LostData lost)
    {
        lock (gate)
        {
            foreach (var path in files.Keys.ToArray())
            {
                var (data, durable) = files[path];
                if (!durable)
                {
                    files[path] = (lost == LostData.Truncated ? data[..(data.Length / 3)] : new byte[data.Length], true);
                }
            }

            Dead = false;
            crashAtStep = 0;
            steps = 0;
        }
    }

    /// <summary>Puts a file straight on the disk (fixtures).</summary>
    public void Put(string path, byte[] data)
    {
        lock (gate)
        {
            files[path] = ([.. data], true);
        }
    }

    public byte[] Get(string path)
    {
        lock (gate)
        {
            return files[path].data;
        }
    }

    private void Step(string what)
    {
        if (Dead)
        {
            throw new SimulatedCrash("after death: " + what);
        }

        steps++;
        stepNames.Add(what);
        if (crashAtStep > 0 && steps >= crashAtStep)
        {
            Dead = true;
            throw new SimulatedCrash(what);
        }
    }
}
