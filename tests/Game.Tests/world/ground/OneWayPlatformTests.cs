using System.Numerics;
using Stonewake.Game.Tests.Run;
using Stonewake.Rules.Items;
using Stonewake.Rules.Worlds;
using Stonewake.Run.Hulls;
using Stonewake.World.Generator;
using Stonewake.World.Visuals;
using Stonewake.World;

namespace Stonewake.Game.Tests.World.Ground;

/// <summary>Real hulls against a generated level's one-way platform: they land on it from above and pass it from below.</summary>
public sealed class OneWayPlatformTests : IDisposable
{
    // The platform covers x 4..9 with its top at y 3.5 (2.5 for the jump, within every hull's reach);
    // the test level's floor is at y 0.
    private const float left = 3.5f;
    private const float right = 8.5f;
    private readonly RunHarness h = new();

    public OneWayPlatformTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    public enum Approach
    {
        /// <summary>Dropped from high enough to reach the hull's fastest fall.</summary>
        FastOntoMiddle,
        /// <summary>Falls onto the last half tile of the platform.</summary>
        OntoEdge,
        /// <summary>Launched from the floor up through the platform (as an elevator does) and comes down on it.</summary>
        UpThrough,
    }

    public static TheoryData<string, Approach> Cases()
    {
        var data = new TheoryData<string, Approach>();
        foreach (var hull in new[] { "buggy", "crawler", "tank", "hopper", "tumbler" })
        {
            foreach (var a in Enum.GetValues<Approach>())
            {
                data.Add(hull, a);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hull_ends_up_standing_on_the_platform_for_ten_seconds(string hullId, Approach approach)
    {
        var hull = (PlatformerHull)h.StartTestLevel(hullId, Rarity.Pure);
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300), "the hull never landed");
        var row = approach == Approach.UpThrough ? 2 : 3;
        var top = row + 0.5f;
        LevelBlocks.Platform(null!, new WorldGenerator.PlatformPlan(new Int2(4, row), 5, [], false), new WorldPalette(new WorldLook()));
        h.Frames(2);

        var start = approach switch
        {
            Approach.FastOntoMiddle => new Vector2(6f, top + 16f),
            Approach.OntoEdge => new Vector2(right - 0.3f, top + 3f),
            _ => new Vector2(6f, 1f),
        };
        hull.body!.Position = start;
        hull.body.Velocity = Vector2.Zero;
        hull.velocityTracker!.relativeVelocity = Vector2.Zero;
        h.Frames(approach == Approach.UpThrough ? 20 : 0); // settle on the floor under the platform

        var fastest = 0f;
        var highest = float.MinValue;
        if (approach == Approach.UpThrough)
        {
            hull.upwardsKnockedTime = 1f; // as a launch does, so the rise speed is not clamped
            hull.velocityTracker.relativeVelocity = new Vector2(0f, 20f);
            hull.FlushVelocity();
        }

        for (var i = 0; i < 100; i++)
        {
            h.Frame();
            fastest = MathF.Min(fastest, hull.body.Velocity.Y);
            highest = MathF.Max(highest, hull.body.Position.Y);
        }

        if (approach == Approach.FastOntoMiddle)
        {
            Assert.True(fastest <= -hull.maxFallVelocity + 0.5f, $"fell at most at {-fastest}");
        }

        if (approach == Approach.UpThrough)
        {
            Assert.True(highest > top + 0.5f, $"never got above the platform ({highest})");
        }

        Assert.True(hull.body.Position.Y > top, $"{hullId} ended at y {hull.body.Position.Y} after {approach}");
        h.Frames(500);
        Assert.True(hull.body.Position.Y > top && hull.body.Position.X is > left and < right + 0.5f, $"{hullId} left the platform: {hull.body.Position}");
        Assert.True(hull.grounded);
    }
}
