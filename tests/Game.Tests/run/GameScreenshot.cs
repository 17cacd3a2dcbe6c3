/*
 * Starts the game as a separate process, waits for it to end and keeps the pixels of the picture
 * it saved, so tests can count colours in what was really drawn. Take does all the work and is the
 * only way to get an instance; Count then reads the stored bytes. The pixels are in memory by the
 * time the temporary folder is deleted.
 */
using System.Diagnostics;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// Runs the built game in a window with the given arguments (plus --screenshot and a throwaway
/// --data-dir), reads the screenshot it wrote and cleans up after itself.
/// </summary>
internal sealed class GameScreenshot
{
    private GameScreenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public static GameScreenshot Take(string[] args, IReadOnlyDictionary<string, string>? environment = null, int timeoutMs = 300_000)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        ConsentAnswered.In(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, .. args, "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // These are added to the inherited environment and replace variables of the same name.
            foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            {
                psi.Environment[name] = value;
            }

            using var p = Process.Start(psi)!;
            // Both streams are drained while the game runs. A full pipe would block the child, and
            // the wait below would then run into its timeout.
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(timeoutMs), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            var (w, h, px) = PngPixels.Read(shot);
            return new GameScreenshot(w, h, px);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>How many pixels match on red, green and blue.</summary>
    public int Count(Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var i = 0; i < Width * Height; i++)
        {
            // Each pixel takes four bytes, so pixel 2 starts at byte 8. The fourth, alpha, is
            // ignored.
            n += match(Rgba[i * 4], Rgba[(i * 4) + 1], Rgba[(i * 4) + 2]) ? 1 : 0;
        }

        return n;
    }
}
