/*
 * Checks the command line parser and the lookup of scenes by name. Parse returns the options with
 * a null error, or null with a message, so a caller tells the cases apart without catching
 * exceptions.
 */
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        // "-7" is taken as the seed's value although it starts with a dash; the cases below show
        // that a following "--headless" is not taken as a value.
        var o = HostOptions.Parse(["--headless", "--frames", "30", "--data-dir", "/tmp/x", "--scene", "physics-demo", "--seed", "-7", "--input-script", "a.txt", "--enemy", "roller", "--frame-stats", "f.csv"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("physics-demo", o.SceneName);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("a.txt", o.InputScriptPath);
        Assert.Equal("roller", o.EnemyId);
        Assert.Equal("f.csv", o.FrameStatsPath);
    }

    [Theory]
    [InlineData("--frames", "needs a whole number")]
    [InlineData("--frames 0", "1 or more")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--seed", "--seed needs")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--enemy", "--enemy needs a value")]
    [InlineData("--frame-stats", "--frame-stats needs a value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--scene a --world b", "either --scene or --world")]
    public void Mistakes_are_reported_not_thrown(string line, string expected)
    {
        // Splitting on spaces turns "--scene a --world b" into four arguments, so a value in these
        // cases cannot itself contain a space.
        var o = HostOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Named_scenes_are_found_by_reflection()
    {
        // Adds the app's assembly to the search first, since the demo scene lives there and not in
        // the engine.
        SceneRegistry.Include(typeof(App.Scenes.PhysicsDemoScene).Assembly);
        Assert.Contains(SceneRegistry.FindAll(), s => s.Name == "physics-demo");
        // Names are matched without regard to case.
        Assert.NotNull(SceneRegistry.Find("PHYSICS-DEMO"));
        Assert.Null(SceneRegistry.Find("no-such-scene"));
    }
}
