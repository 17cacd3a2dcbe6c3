namespace Stonewake.Engine.Logging;

/// <summary>
/// Log lines with times to a file (stonewake.log in the data folder). The previous run's log is kept
/// as stonewake.prev.log. Every line is flushed so a crash loses nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLogSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, Path.ChangeExtension(FilePath, ".prev.log"), true);
        }

        writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string category, string message)
    {
        lock (gate)
        {
            writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{ConsoleLogSink.LevelName(level)}] {category}: {message}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
