/*
 * Builds whole generated worlds through the world scene and probes the physics ground around
 * hazard strips and Sentry enemies. Each test calls Enter, which seeds the shared randomness,
 * fills the scene's static inputs before Build reads them, and steps frames until the generator is
 * done and a player hull exists. The tests then collect live components from the active scene with
 * All and query points or circles against the ground mask.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Enemies;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;
using Stonewake.Run.TestLevel;
using Stonewake.World.Generator;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.World.Generator;

/// <summary>Generated levels entered as `--world` enters them: what they place stands on the ground, never inside it.</summary>
public sealed class GeneratedLevelGroundTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        // The spawner and the gate list are static, so they would carry over into the next test if
        // left set.
        Stonewake.Run.Gates.Gate.spawner = null;
        GameManager.gates.Clear();
        h.Dispose();
    }

    private void Enter(string world, int seed)
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(seed);
        RunHarness.EnsureContent();

        // Other tests leave made-up worlds registered; the scene loads the game's when none are.
        Stonewake.World.Rooms.RoomManager.Clear();
        HullTestLevelScene.hullId = "buggy";
        WorldLevelScene.worldName = world;
        WorldLevelScene.seed = seed;
        new WorldLevelScene().Build();

        // The build runs on worker jobs; give it real time, then let the gate's enemies anchor.
        for (var i = 0; i < 4000 && (WorldLevelScene.generator is not { IsBuilding: false } || GameManager.playerHull is null); i++)
        {
            h.Frame();
            // Frames alone could use up the 4000 tries before the worker jobs finish, so each pass
            // also waits a millisecond. If the tries run out, the hull assertion below reports it.
            Thread.Sleep(1);
        }

        Assert.NotNull(GameManager.playerHull);
        h.Frames(20);
    }

    private static List<T> All<T>()
        where T : class
    {
        var list = new List<T>();
        SceneManager.ActiveScene.FindAll(list);
        return list;
    }

    private static bool InGround(Vector2 p) => Physics2D.OverlapPoint(p, RunLayers.groundMask) is not null;

    [Theory]
    [InlineData("scrapyard", 7)]
    [InlineData("quarry", 7)]
    [InlineData("scrapyard", 12)]
    [InlineData("city", 3)]
    public void Hazard_strips_lie_on_the_floor(string world, int seed)
    {
        Enter(world, seed);
        var strips = All<HazardStrip>();
        Assert.NotEmpty(strips);
        foreach (var s in strips)
        {
            var c = s.Transform.Position2D;
            var half = HazardStrip.stripHeight * 0.5f;
            // Probes 0.05 below the strip's lower edge, just outside its own height. A hit that is
            // itself a HazardStrip does not count as floor.
            var tiles = Physics2D.OverlapPoint(c - new Vector2(0f, half + 0.05f), RunLayers.groundMask);
            Assert.True(tiles is not null && tiles.GetComponent<HazardStrip>() is null, $"nothing under the strip at {c}");
            Assert.False(InGround(c + new Vector2(0f, half + 0.05f)), $"the strip at {c} is buried");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(3)]
    public void Sentry_heads_and_pipes_are_not_inside_solid_ground(int seed)
    {
        Enter("scrapyard", seed);
        var sentries = All<Sentry>().Where(s => s.anchored && !s.dead).ToList();
        Assert.NotEmpty(sentries);
        foreach (var s in sentries)
        {
            var head = s.Transform.Position2D;
            Assert.Null(Physics2D.OverlapCircle(head, 0.45f, RunLayers.groundMask));
            foreach (var pipe in s.pipeHolder!.Transform.Children)
            {
                // A piece may reach into the floor or ceiling it mounts on, never lie wholly in ground.
                var along = MathHelpers.Rotate(new Vector2(0f, Sentry.straightPipeLength * 0.5f), pipe.Rotation - 90f);
                // The offset is half a pipe length along the pipe: at a rotation of 90 the turn is
                // zero and it points straight up. Centre and both ends must all be in ground for
                // the pipe to fail.
                var p = pipe.Position2D;
                Assert.False(InGround(p) && InGround(p + along) && InGround(p - along), $"a pipe of the Sentry at {head} lies inside ground at {p}");
            }
        }
    }
}
