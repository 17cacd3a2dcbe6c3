/*
 * Starts the game as a separate process, waits for it and fails the test on a timeout, a bad exit
 * code or a missing picture. The caller owns the folder, which also serves as the game's data
 * folder.
 */
using System.Diagnostics;

namespace Stonewake.Engine.Tests.Hosting;

/// <summary>Runs the built game in a window on one scene for 120 frames and returns the screenshot it wrote.</summary>
internal static class AppScreenshot
{
    public static string Take(string scene, string dir, string fileName)
    {
        var shot = Path.Combine(dir, fileName);
        var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
        var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--scene", scene, "--frames", "120", "--screenshot", shot, "--data-dir", dir])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(psi)!;
        // Both redirected streams are read while the process runs; a full pipe would block the
        // game until the wait times out.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot written");
        return shot;
    }
}
