/*
 * Plays the enemy gallery in two ways: inside the test, where scripted input steers the hull while
 * its guns fire, and as a separate process whose output and log are read afterwards. For the
 * first, HostOptions.Current has to name the kind before the scene is built, and the scene then
 * publishes its tally in a static property. Keep supplies the steering on each frame until the
 * tally counts the kill.
 */
using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// `--scene enemy-gallery --enemy ID` as the game builds it: the hull, driven by walk input alone,
/// keeps a few units from the kind while its guns fire, until the kind is destroyed.
/// </summary>
public sealed class GalleryFightTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        // The options are static, so a fresh set keeps this test's scene and enemy id from
        // reaching later tests.
        HostOptions.Current = new HostOptions();
        h.Dispose();
    }

    [Theory]
    [InlineData("roller")]
    [InlineData("springling")]
    [InlineData("springking")]
    [InlineData("lurkstrider")]
    [InlineData("obstron")]
    [InlineData("barrelspire")]
    public void The_hulls_guns_destroy_each_ground_kind_in_the_gallery(string id)
    {
        HostOptions.Current = new HostOptions { SceneName = "enemy-gallery", EnemyId = id };
        new EnemyGalleryScene().Build();
        var tally = EnemyGalleryScene.Tally!;
        var enemy = Assert.Single(tally.spawned);
        // Confirms that the kind named in the options is the one that was spawned.
        Assert.Equal(id, enemy.type!.id);
        var player = GameManager.player!;
        // So much health keeps the hull alive through the whole fight, leaving the enemy's death
        // as the only way to pass.
        player.SetMaxHealth(1e7f);
        h.Input.script = (input, _) => Keep(input, enemy, 3.5f, 6f);
        // 9000 frames are three minutes at 50 steps per second.
        Assert.True(h.RunUntil(() => tally.Destroyed == 1, 9000), $"{id} outlived the hull's guns at {enemy.Transform.Position2D} with {enemy.health} of {enemy.maxHealth}");
        // The damage figure is left open, since it depends on how the fight went.
        Assert.StartsWith($"gallery: {id} spawned 1 destroyed 1 player-damage ", tally.Line);
    }

    /// <summary>The game itself, in its own process: `--enemy` picks the kind and the fight's line comes out at exit.</summary>
    [Fact]
    public async Task The_gallery_says_how_its_fight_went_on_standard_output_and_in_the_log()
    {
        var dataDir = Directory.CreateTempSubdirectory("sw-gallery-").FullName;
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo(
                "dotnet",
                ["exec", Path.Combine(AppContext.BaseDirectory, "stonewake.dll"), "--headless", "--scene", "enemy-gallery", "--enemy", "roller", "--frames", "60", "--data-dir", dataDir])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var p = System.Diagnostics.Process.Start(psi)!;
            // Both streams are read while the process runs; a full pipe that nobody empties would
            // block it and use up the two minutes.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "stonewake did not finish");
            var output = await stdout;
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await stderr}");
            // Trimming also removes the carriage return that Windows line ends leave behind.
            var lines = output.Split('\n').Select(l => l.Trim()).ToList();
            // 60 frames are too short for either side to do damage, so the zeros are predictable.
            Assert.Contains("gallery: roller spawned 1 destroyed 0 player-damage 0", lines);
            Assert.StartsWith("[info] Run: run digest: ", lines.Last(l => l.Length > 0));
            Assert.Contains("gallery: roller spawned 1", File.ReadAllText(Path.Combine(dataDir, "stonewake.log")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>Walks toward the enemy when farther than far, away when nearer than near, and stands in between.</summary>
    private static void Keep(ScriptedInput input, EnemyKind enemy, float near, float far)
    {
        // Held keys are let go first, so that each frame decides anew and standing still needs no
        // input.
        input.ReleaseAll();
        if (enemy.IsDestroyed || GameManager.playerHull is not { } hull)
        {
            return;
        }

        // The sign of dx gives the side. With the enemy at 10 and limits of 3.5 and 6, a hull at 3
        // (dx 7) walks right, one at 8 (dx 2) walks left, and one at 5 (dx 5) stands. At dx 0 it
        // walks right, so it does not stay on top of the enemy.
        var dx = enemy.Transform.Position2D.X - hull.Transform.Position2D.X;
        var toward = dx > 0f ? InputAction.Right : InputAction.Left;
        var away = dx > 0f ? InputAction.Left : InputAction.Right;
        if (MathF.Abs(dx) > far)
        {
            input.Hold(toward);
        }
        else if (MathF.Abs(dx) < near)
        {
            input.Hold(away);
        }
    }
}
