using System.Diagnostics;
using Stonewake.Engine;
using Stonewake.Game.Tests.Run;

namespace Stonewake.Game.Tests.Menus.Modules;

/// <summary>The Modules and Fuse tabs in a real window, worked by a scripted mouse; pixels at 1280 × 720.</summary>
[Collection(nameof(ModulesWindowTests))]
public sealed class ModulesWindowTests
{
    private static readonly Color hullStripe = Color.FromHex("5EB41D");
    private static readonly Color poolFill = Color.FromHex("FD91F4");
    private static readonly Color fuseReady = Color.FromHex("52618A");
    private static readonly Color revealRays = Color.FromHex("2C4F11");

    /// <summary>The fitted hull is drawn with its modules, and a weapon held over a tech slot carries the refusal cross.</summary>
    [WindowedFact]
    public void TheFittedHullIsDrawnAndAWeaponOverATechSlotIsCrossedOut()
    {
        var shot = Shoot("modules-preview", 66, ["40 pointer 395 497", "42 press mouse:left", "46 pointer 415 499", "48 pointer 460 470", "50 pointer 540 400", "52 pointer 580 368"]);
        var hull = Count(shot, hullStripe, 600, 890, 185, 230);
        var cross = Count(shot, Color.White, 515, 635, 320, 430);
        Assert.True(hull > 1000, $"hull stripe: {hull} pixels");
        Assert.True(cross > 800, $"refusal cross: {cross} pixels");
    }

    /// <summary>"All" then taps on the grid fill the pool past the threshold: the bar fills and Fuse lights up.</summary>
    [WindowedFact]
    public void FillingThePoolFillsTheBarAndLightsFuse()
    {
        var (script, frame) = FillPool();
        var shot = Shoot("fuse-preview", frame + 30, [.. script]);
        var fill = Count(shot, poolFill, 480, 800, 345, 372);
        var button = Count(shot, fuseReady, 545, 735, 422, 480);
        Assert.True(fill > 1500, $"power bar fill: {fill} pixels");
        Assert.True(button > 4000, $"Fuse button: {button} pixels");
    }

    /// <summary>Fuse pressed: after the one-second fusion the new Toxic item comes up in the reveal, its rays in Toxic green.</summary>
    [WindowedFact]
    public void PressingFuseEndsInTheRevealOfTheNewItem()
    {
        var (script, frame) = FillPool();
        script.Add($"{frame + 20} pointer 640 446");
        script.Add($"{frame + 21} press mouse:left");
        script.Add($"{frame + 23} release mouse:left");
        var shot = Shoot("fuse-preview", frame + 110, [.. script]);
        var rays = Count(shot, revealRays, 450, 830, 20, 520);
        Assert.True(rays > 20000, $"reveal rays: {rays} pixels");
    }

    /// <summary>"All" chosen, then one tap on each of the first ten grid slots; the frame after the last tap.</summary>
    private static (List<string> script, int frame) FillPool()
    {
        var script = new List<string> { "40 pointer 510 633", "41 press mouse:left", "43 release mouse:left" };
        var frame = 50;
        foreach (var (x, y) in new[] { (71, 65), (179, 65), (287, 65), (395, 65), (71, 173), (179, 173), (287, 173), (395, 173), (71, 281), (179, 281) })
        {
            script.Add($"{frame} pointer {x} {y}");
            script.Add($"{frame + 1} press mouse:left");
            script.Add($"{frame + 3} release mouse:left");
            frame += 8;
        }

        return (script, frame);
    }

    private static (int w, int h, byte[] px) Shoot(string scene, int frames, string[] script)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-modules-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var input = Path.Combine(dir, "input.txt");
            File.WriteAllLines(input, script);
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input-script", input, "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(300_000), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            return PngPixels.Read(shot);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static int Count((int w, int h, byte[] px) shot, Color c, int x0, int x1, int y0, int y1)
    {
        var (w, h, px) = shot;
        var n = 0;
        for (var y = y0 * h / 720; y < y1 * h / 720; y++)
        {
            for (var x = x0 * w / 1280; x < x1 * w / 1280; x++)
            {
                var i = ((y * w) + x) * 4;
                n += Math.Abs(px[i] - (c.r * 255f)) < 14 && Math.Abs(px[i + 1] - (c.g * 255f)) < 14 && Math.Abs(px[i + 2] - (c.b * 255f)) < 14 ? 1 : 0;
            }
        }

        return n;
    }
}
