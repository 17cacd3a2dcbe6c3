using System.Diagnostics;

namespace Stonewake.Engine.Tests.Hosting;

/// <summary>Runs the built game on a virtual screen of a chosen size and tells the size of the picture it saved.</summary>
internal static class VirtualScreen
{
    /// <summary>The xvfb-run script, or null where there is none.</summary>
    public static string? XvfbRun { get; } = OperatingSystem.IsLinux()
        ? (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists)
        : null;

    /// <summary>The window size the game opened at on a screen of <paramref name="screen"/> ("1024x768").</summary>
    public static (int Width, int Height) WindowSize(string screen)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-screen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo(XvfbRun!, ["-a", "-s", $"-screen 0 {screen}x24", "dotnet", "exec", exe, "--scene", "render-showcase", "--frames", "2", "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            var header = File.ReadAllBytes(shot).AsSpan(16, 8);
            return (BigEndian(header[..4]), BigEndian(header[4..]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static int BigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
}
