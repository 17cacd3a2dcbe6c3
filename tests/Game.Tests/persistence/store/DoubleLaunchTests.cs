using System.Diagnostics;
using Stonewake.Engine.Platform;

namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>Two games on one data folder: the second one says the first is running and touches nothing.</summary>
// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public sealed class DoubleLaunchTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_nothing_is_lost()
    {
        var folder = Directory.CreateTempSubdirectory("sw-double-").FullName;
        try
        {
            var (first, _) = Run(folder, "--scene", "save-check");
            Assert.Equal(0, first);
            var before = Snapshot(folder);

            using (Assert.IsType<DataFolderLock>(TakeOrFail(folder)))
            {
                var (second, stderr) = Run(folder, "--scene", "save-check");
                Assert.Equal(2, second);
                Assert.Contains("already running with the data folder " + folder, stderr, StringComparison.Ordinal);
                Assert.Equal(before, Snapshot(folder));
            }

            // Once the first has quit, the next one plays on from what it saved.
            var (third, _) = Run(folder, "--scene", "save-check");
            Assert.Equal(0, third);
            Assert.Contains("Loaded save slot 0: 1 shards", File.ReadAllText(Path.Combine(folder, "stonewake.log")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Started from the desktop the console is unseen, so the refusal shows in a window of its own.</summary>
    [Stonewake.Game.Tests.Run.WindowedFact]
    public void A_second_game_started_in_a_window_says_so_in_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("sw-double-window-").FullName;
        var shot = Path.Combine(folder, "..", Path.GetFileName(folder) + "-notice.png");
        try
        {
            using (Assert.IsType<DataFolderLock>(TakeOrFail(folder)))
            {
                var psi = new ProcessStartInfo("dotnet", ["exec", Path.Combine(AppContext.BaseDirectory, "stonewake.dll"), "--frames", "20", "--screenshot", shot, "--data-dir", folder])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                };
                using var p = Process.Start(psi)!;
                _ = p.StandardError.ReadToEndAsync();
                _ = p.StandardOutput.ReadToEndAsync();
                Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
                Assert.Equal(2, p.ExitCode);
            }

            // A dark window with light writing on it.
            var (width, height, rgba) = Stonewake.Game.Tests.Run.PngPixels.Read(shot);
            var light = 0;
            for (var i = 0; i < width * height; i++)
            {
                light += rgba[i * 4] > 200 && rgba[(i * 4) + 1] > 200 ? 1 : 0;
            }

            Assert.True(light > 1500, $"{light} light pixels: no message drawn");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(folder, true);
        }
    }

    private static DataFolderLock? TakeOrFail(string folder)
    {
        Assert.Equal(DataFolderAccess.Writable, DataFolderLock.TryTake(folder, out var held, out _));
        return held;
    }

    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(p => Path.GetFileName(p) != DataFolderLock.fileName).Order(StringComparer.Ordinal)
            .Select(p => Path.GetRelativePath(folder, p) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p)))));

    private static (int exit, string stderr) Run(string folder, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
        var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--headless", "--frames", "30", "--data-dir", folder, .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
        return (p.ExitCode, stderr.Result);
    }
}
