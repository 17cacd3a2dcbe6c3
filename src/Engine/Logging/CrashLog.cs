using Stonewake.Engine.Platform;

namespace Stonewake.Engine.Logging;

/// <summary>Writes what an unhandled exception says to a crash file in the data folder and returns its path.</summary>
public static class CrashLog
{
    public static string Write(Exception error, string folder)
    {
        var path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.log");
        var text = $"Stonewake crashed at {DateTime.Now:yyyy-MM-dd HH:mm:ss}\n" +
            $"{Environment.OSVersion}, .NET {Environment.Version}\n" +
            $"Command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}\n\n{error}\n";
        AtomicFile.WriteAllText(path, text);
        return path;
    }
}
