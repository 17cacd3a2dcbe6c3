using System.Diagnostics;
using Stonewake.Game.Tests.Run;
using Stonewake.Menus.Items;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class InventoryWindowTests
{
    /// <summary>The Modules tab in a real window with a full inventory and a drag in progress: rarity frames, item pictures and the lifted copy are on screen.</summary>
    [WindowedFact]
    public void TheFullGridDrawsFramesPicturesAndTheDraggedCopy()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-items-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "items.png");
            var script = Path.Combine(dir, "drag.txt");
            File.WriteAllLines(script, ["40 pointer 287 395", "42 press mouse:left", "46 pointer 307 397", "48 pointer 380 405", "50 pointer 620 440", "52 pointer 880 470"]);
            var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
            var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--scene", "items-preview", "--frames", "66", "--input-script", script, "--screenshot", shot, "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "stonewake did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
            var (w, h, px) = PngPixels.Read(shot);
            int Count(Stonewake.Engine.Color c, int x0, int x1)
            {
                var n = 0;
                for (var y = 0; y < h; y++)
                {
                    for (var x = x0 * w / 1280; x < x1 * w / 1280; x++)
                    {
                        var i = ((y * w) + x) * 4;
                        n += Math.Abs(px[i] - (c.r * 255f)) < 14 && Math.Abs(px[i + 1] - (c.g * 255f)) < 14 && Math.Abs(px[i + 2] - (c.b * 255f)) < 14 ? 1 : 0;
                    }
                }

                return n;
            }

            // The grid on the left: relic frames in their colour, and the core filters' gems in theirs.
            var relicFrames = Count(RarityTable.Color(Rarity.Relic), 40, 620);
            var redGem = Count(Stonewake.Engine.Color.FromHex("FF3B3B"), 40, 620);
            Assert.True(relicFrames > 600, $"relic frames: {relicFrames} pixels");
            Assert.True(redGem > 150, $"red gem: {redGem} pixels");

            // The copy lifted off the grid floats over the empty space below the attribute summary.
            var magmatic = Count(SlotFrame.Of(Rarity.Magmatic).Fill, 815, 945);
            Assert.True(magmatic > 300, $"dragged copy's frame: {magmatic} pixels");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
