namespace Stonewake.Game.Tests.Run.Weapons;

[Collection(nameof(CombatLevelWindowTests))]
public sealed class CombatLevelWindowTests
{
    /// <summary>The combat level in a real window: red-cored dummies under fire and the lightning chain's pale blue.</summary>
    [WindowedFact]
    public void The_combat_level_shows_dummies_under_fire()
    {
        var shot = GameScreenshot.Take(
            ["--scene", "combat-test-level", "--frames", "70"],
            new Dictionary<string, string> { ["STONEWAKE_COMBAT"] = "tank:Scrap:amp,turret,amp" });
        var enemyRed = shot.Count((r, g, b) => r > 200 && g < 60 && b < 60);
        var lightning = shot.Count((r, g, b) => r is > 100 and < 210 && g is > 150 and < 240 && b > 190 && b - r > 30);
        Assert.True(enemyRed > 50, $"enemy-red cores and sparks: {enemyRed} pixels");
        Assert.True(lightning > 100, $"lightning: {lightning} pixels");
    }
}
