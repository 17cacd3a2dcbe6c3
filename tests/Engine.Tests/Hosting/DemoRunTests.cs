/*
 * Plays the physics demo from a fixed input script and checks that it is repeatable, that it does
 * something and that it draws a picture. RunDemo runs 240 frames without a window and turns the
 * final body positions into text, which makes two runs comparable as strings. It leaves the
 * finished scene active, and the second test relies on that to inspect the player and the zone.
 */
using System.Numerics;
using Stonewake.App.Scenes;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class DemoRunTests : IDisposable
{
    /// <summary>
    /// Holds right from 10 to 70 and left from 80 to 120, with a jump and a dash on the way. Each
    /// press has its release, so no button stays down for the rest of the run.
    /// </summary>
    private const string script = """
        10 press right
        40 tap jump
        70 release right
        80 press left
        90 tap dash
        120 release left
        """;

    public void Dispose()
    {
        HostOptions.Current = new HostOptions();
        SceneManager.ResetToEmpty();
    }

    [Fact]
    public void Headless_demo_ends_in_the_same_place_for_the_same_seed_and_script()
    {
        var a = RunDemo(5);
        var b = RunDemo(5);
        // Another seed must change the result, or the equality above would also pass for a demo
        // that ignores its seed.
        var c = RunDemo(6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Contains("player", a, StringComparison.Ordinal);
    }

    [Fact]
    public void The_scripted_player_moves_and_the_zone_sees_things()
    {
        // Opened before the run so that warnings logged while the scene loads are caught too.
        using var logs = new CaptureLogSink();
        RunDemo(3);
        Assert.DoesNotContain(logs.Lines, l => l.level >= LogLevel.Warning);
        var player = SceneManager.ActiveScene.FindRoot("player")!;
        Assert.NotEqual(2f, player.Transform.Position2D.X);
        Assert.True(SceneManager.ActiveScene.FindRoot("zone")!.GetComponent<App.Demo.DemoZone>()!.entered > 0);
    }

    [WindowedFact]
    public void Windowed_demo_screenshot_is_not_blank()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sw-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = AppScreenshot.Take("physics-demo", dir, "demo.png");
            var (distinct, brightShare) = PngProbe.Analyse(shot);
            // A blank picture would give one colour and a bright share of 0, so it fails both
            // checks.
            Assert.True(distinct >= 6, $"only {distinct} colours in the picture");
            Assert.InRange(brightShare, 0.02, 0.9);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string RunDemo(int seed)
    {
        HostOptions.Current = new HostOptions { Seed = seed, Frames = 240, Headless = true };
        var host = new HeadlessHost();
        host.Run(HostOptions.Current, () => SceneManager.Load(new PhysicsDemoScene()), ScriptedInputSource.Parse(script));
        // The text follows the order of the roots and their children, so a changed order counts as
        // a difference as well as a changed position.
        var parts = SceneManager.ActiveScene.Roots
            .SelectMany(r => r.GetComponentsInChildren<Stonewake.Engine.Physics.Rigidbody2D>())
            .Select(b => $"{b.Name}:{Fmt(b.Transform.Position2D)}");
        return string.Join(";", parts);
    }

    /// <summary>
    /// Four decimals: two runs match when their positions round to the same text.
    /// </summary>
    private static string Fmt(Vector2 v) => $"{v.X:F4},{v.Y:F4}";
}
