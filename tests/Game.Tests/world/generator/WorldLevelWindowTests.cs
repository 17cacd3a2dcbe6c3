using Stonewake.Game.Tests.Run;

namespace Stonewake.Game.Tests.World.Generator;

[Collection(nameof(WorldLevelWindowTests))]
public sealed class WorldLevelWindowTests
{
    /// <summary>
    /// A generated level in a real window for two worlds: each shows its own ground cap colour and
    /// the hull's blue cores, and the two pictures differ in colour overall.
    /// </summary>
    [WindowedFact]
    public void Generated_levels_show_their_world_palette()
    {
        var scrap = Shoot("scrapyard", (154, 140, 90));
        var quarry = Shoot("quarry", (216, 168, 96));
        Assert.True(Math.Abs(scrap.meanRed - quarry.meanRed) + Math.Abs(scrap.meanBlue - quarry.meanBlue) > 30,
            $"the worlds look alike: {scrap.meanRed}/{scrap.meanBlue} and {quarry.meanRed}/{quarry.meanBlue}");
    }

    private static (double meanRed, double meanBlue) Shoot(string world, (int r, int g, int b) cap)
    {
        var shot = GameScreenshot.Take(["--world", world, "--seed", "7", "--frames", "600"]);
        var capPixels = 0;
        var blue = 0;
        double red = 0, blueSum = 0;
        for (var i = 0; i < shot.Width * shot.Height; i++)
        {
            int r = shot.Rgba[i * 4], g = shot.Rgba[(i * 4) + 1], b = shot.Rgba[(i * 4) + 2];
            red += r;
            blueSum += b;
            capPixels += Math.Abs(r - cap.r) < 14 && Math.Abs(g - cap.g) < 14 && Math.Abs(b - cap.b) < 14 ? 1 : 0;
            blue += r < 40 && g is > 100 and < 150 && b > 220 ? 1 : 0;
        }

        Assert.True(capPixels > 1500, $"{world}: ground cap {capPixels} pixels");
        Assert.True(blue > 200, $"{world}: team-blue cores {blue} pixels");
        return (red / (shot.Width * shot.Height), blueSum / (shot.Width * shot.Height));
    }
}
