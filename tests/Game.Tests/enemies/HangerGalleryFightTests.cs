using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// `--scene enemy-gallery --enemy ID` for each hanging and stationary kind, headless: the hull is
/// driven toward the kind by input, the two fight, and the gallery's line tells what happened.
/// </summary>
public sealed class HangerGalleryFightTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        HostOptions.Current = new HostOptions();
        EnemyRunResets.ResetAll();
        h.Dispose();
    }

    [Theory]
    [InlineData("scraplash")]
    [InlineData("thumper")]
    [InlineData("forgeheart")]
    [InlineData("bubblemound")]
    [InlineData("voltheart")]
    [InlineData("wiremaw")]
    [InlineData("spectrum")]
    public void The_gallery_shows_the_kind_alone_and_it_fights_a_hull_driven_at_it(string id)
    {
        RunHarness.EnsureContent();
        HostOptions.Current = new HostOptions { SceneName = "enemy-gallery", EnemyId = id };
        new EnemyGalleryScene().Build();
        h.Frame();
        var tally = EnemyGalleryScene.Tally!;
        var enemy = Assert.Single(tally.spawned);
        Assert.Equal(id, enemy.type!.id);
        var hull = GameManager.playerHull!;
        GameManager.player!.SetMaxHealth(1e6f);
        var start = enemy.health;
        // Up to the kind, then hold there and let the guns work.
        h.Input.script = (input, _) => input.Hold(InputAction.Left, hull.Transform.Position2D.X > enemy.spawnLocation.X + 4f);
        h.RunUntil(() => enemy.dead, 3000);
        var line = tally.Line;
        Assert.StartsWith($"gallery: {id} spawned 1 destroyed ", line);
        // A fight: the kind falls to the hull, or at least one of the two hurt the other.
        Assert.True(enemy.dead || enemy.health < start || tally.PlayerDamage > 0f, line);
        Assert.Equal(enemy.dead ? 1 : 0, tally.Destroyed);
    }
}
