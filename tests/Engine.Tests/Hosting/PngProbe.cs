namespace Stonewake.Engine.Tests.Hosting;

/// <summary>Reads a PNG back (through Raylib's image loader, no window needed) and samples it on a grid.</summary>
internal static class PngProbe
{
    /// <summary>Distinct colours among the samples, and the share of samples clearly brighter than the darkest.</summary>
    public static (int distinct, double brightShare) Analyse(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"could not read {path}");
            var colours = new HashSet<int>();
            var samples = new List<int>();
            for (var y = 0; y < image.Height; y += 6)
            {
                for (var x = 0; x < image.Width; x += 6)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    samples.Add(c.R + c.G + c.B);
                }
            }

            var darkest = samples.Min();
            var bright = samples.Count(s => s > darkest + 60);
            return (colours.Count, bright / (double)samples.Count);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
