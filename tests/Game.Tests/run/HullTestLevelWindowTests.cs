namespace Stonewake.Game.Tests.Run;

[Collection(nameof(HullTestLevelWindowTests))]
public sealed class HullTestLevelWindowTests
{
    /// <summary>The level in a real window: ground, the hull with its blue cores, and the orange trim of a Geared tank.</summary>
    [WindowedFact]
    public void The_hull_test_level_shows_the_tank_on_its_ground()
    {
        var shot = GameScreenshot.Take(
            ["--scene", "hull-test-level", "--frames", "60"],
            new Dictionary<string, string> { ["STONEWAKE_TEST_HULL"] = "tank:Geared" });
        var teamBlue = shot.Count((r, g, b) => r < 40 && g is > 100 and < 150 && b > 220);
        var groundTop = shot.Count((r, g, b) => Math.Abs(r - 115) < 12 && Math.Abs(g - 128) < 12 && Math.Abs(b - 107) < 12);
        var orangeTrim = shot.Count((r, g, b) => r > 220 && g is > 120 and < 190 && b < 90);
        Assert.True(teamBlue > 200, $"team-blue cores: {teamBlue} pixels");
        Assert.True(groundTop > 5000, $"ground top: {groundTop} pixels");
        Assert.True(orangeTrim > 100, $"Geared trim: {orangeTrim} pixels");
    }
}
