/*
 * Checks casts and overlap tests against a small fixed scene built in the constructor: ground, a
 * trigger zone and a crate on its own layer. xUnit runs the constructor for each test case, so a
 * test may add or change objects without touching the next. Queries are made without running a
 * frame first, so they must see colliders that were only just added. Expected distances follow
 * from the layout, with a small tolerance where a cast is used.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private const int groundLayer = 3;
    private const int otherLayer = 5;
    private readonly EngineHarness h = new(0.02);

    /// <summary>
    /// The harness is a field initialiser and so exists before the body runs. The zone covers x -1
    /// to 1 and the crate x 5 to 7, both y 2 to 4.
    /// </summary>
    public QueryTests()
    {
        // Ground top at y = 0; a trigger zone and a box on another layer above it.
        PhysicsScene.Ground(0f, 40f, groundLayer);
        var zone = new GameObject("zone");
        zone.Transform.LocalPosition = new Vector3(0, 3, 0);
        var z = zone.AddComponent<BoxCollider2D>();
        z.Size = new Vector2(2, 2);
        z.IsTrigger = true;
        var crate = new GameObject("crate") { Layer = otherLayer };
        crate.Transform.LocalPosition = new Vector3(6, 3, 0);
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Distance is how far the shape travels, not how far its centre is from the surface: a circle
    /// of radius 0.5 from y = 5 travels 4.5. The unit box turned 45 degrees reaches 0.707 down, so
    /// it travels 4.29. A start inside a collider gives 0.
    /// </summary>
    public static TheoryData<string, string, float> CastCases => new()
    {
        // kind, expected collider ("" = none), expected distance
        { "ray-down", "ground", 5f },
        { "ray-down-through-trigger", "ground", 1f },
        { "ray-down-with-triggers", "zone", 0f },
        { "ray-start-inside-ground", "ground", 0f },
        { "ray-ground-mask-skips-crate", "", 0f },
        { "ray-all-layers-hits-crate", "crate", 2f },
        { "circle-down", "ground", 4.5f },
        { "circle-start-inside", "ground", 0f },
        { "circle-start-inside-trigger-skipped", "ground", 1.5f },
        { "box-down", "ground", 4f },
        { "box-rotated-down", "ground", 4.29f },
        { "box-start-inside", "crate", 0f },
        { "box-too-short", "", 0f },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void Casts_hit_the_right_collider_at_the_right_distance(string kind, string expected, float distance)
    {
        // Layer masks hold one bit per layer, so layer 3 is 1 << 3 = 8.
        const int ground = 1 << groundLayer;
        var down = -Vector2.UnitY;
        var hit = kind switch
        {
            "ray-down" => Physics2D.Raycast(new Vector2(-5, 5), down, 100f, ground),
            "ray-down-through-trigger" => Physics2D.Raycast(new Vector2(0, 1), down, 100f),
            "ray-down-with-triggers" => Physics2D.Raycast(new Vector2(0, 3), down, 100f, hitTriggers: true),
            "ray-start-inside-ground" => Physics2D.Raycast(new Vector2(0, -0.5f), down, 100f, ground),
            "ray-ground-mask-skips-crate" => Physics2D.Raycast(new Vector2(0, 3), Vector2.UnitX, 100f, ground),
            "ray-all-layers-hits-crate" => Physics2D.Raycast(new Vector2(3, 3), Vector2.UnitX, 100f),
            "circle-down" => Physics2D.CircleCast(new Vector2(-5, 5), 0.5f, down, 100f, ground),
            "circle-start-inside" => Physics2D.CircleCast(new Vector2(-5, 0.2f), 0.5f, down, 100f, ground),
            "circle-start-inside-trigger-skipped" => Physics2D.CircleCast(new Vector2(0, 2f), 0.5f, down, 100f),
            "box-down" => Physics2D.BoxCast(new Vector2(-5, 5), new Vector2(2, 2), 0f, down, 100f, ground),
            "box-rotated-down" => Physics2D.BoxCast(new Vector2(-5, 5), new Vector2(1, 1), 45f, down, 100f, ground),
            "box-start-inside" => Physics2D.BoxCast(new Vector2(6.5f, 3), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f),
            "box-too-short" => Physics2D.BoxCast(new Vector2(-5, 5), new Vector2(1, 1), 0f, down, 2f, ground),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // An empty name stands for no hit, and the distance in that row is then ignored.
        if (expected == "")
        {
            Assert.False(hit);
            return;
        }

        Assert.True(hit, $"{kind}: no hit");
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.InRange(hit.Distance, distance - 0.03f, distance + 0.03f);
        // The normal is checked only when the shape had to travel; it must then point up or lie
        // along the x axis, as the faces hit here do.
        if (distance > 0f)
        {
            Assert.True(hit.Normal.Y > 0.99f || MathF.Abs(hit.Normal.X) > 0.99f, $"{kind}: normal {hit.Normal}");
        }
    }

    /// <summary>
    /// Block i is centred at 10 + 1.5 * i and is 1 high. The top one, 29, ends at 54, so a circle
    /// of 0.25 from 60 travels 5.75. From 30.25 upward, block 14 starts at 30.5, which leaves 0.15
    /// for a radius of 0.1. At x = -13 the circle misses the tower, whose right side is at -14.5.
    /// </summary>
    public static TheoryData<float, float, float, float, string, float> TowerCases => new()
    {
        // from x, from y, direction y, radius, expected collider, expected distance
        { -15f, 60f, -1f, 0.25f, "tower-29", 5.75f },
        { -15f, 10.75f, -1f, 0.1f, "tower-0", 0.15f },
        { -15f, 5f, 1f, 0.25f, "tower-0", 4.25f },
        { -15f, 30.25f, 1f, 0.1f, "tower-14", 0.15f },
        { -13f, 60f, -1f, 0.25f, "ground", 59.75f },
    };

    /// <summary>A long cast along a column of many shapes finds the nearest, wherever it starts.</summary>
    [Theory]
    [MemberData(nameof(TowerCases))]
    public void A_long_circle_cast_along_a_tower_hits_the_nearest_block(float x, float y, float dirY, float radius, string expected, float distance)
    {
        for (var i = 0; i < 30; i++)
        {
            var block = new GameObject($"tower-{i}") { Layer = groundLayer };
            block.Transform.LocalPosition = new Vector3(-15f, 10f + (i * 1.5f), 0);
            block.AddComponent<BoxCollider2D>().Size = Vector2.One;
        }

        var hit = Physics2D.CircleCast(new Vector2(x, y), radius, new Vector2(0f, dirY), 100f, 1 << groundLayer);

        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.InRange(hit.Distance, distance - 0.03f, distance + 0.03f);
    }

    [Fact]
    public void Raycast_all_returns_every_collider_nearest_first()
    {
        var hits = new List<RaycastHit2D>();
        // The ray starts at 10 and meets the zone's top at 4, hence the first distance of 6. The
        // crate lies off to the side.
        var n = Physics2D.RaycastAll(new Vector2(0, 10), -Vector2.UnitY, hits, 100f, hitTriggers: true);
        Assert.Equal(2, n);
        Assert.Equal(["zone", "ground"], hits.Select(x => x.Collider!.Name));
        Assert.Equal(6f, hits[0].Distance, 2);
    }

    [Fact]
    public void Overlaps_filter_by_layer_and_trigger_and_fill_the_buffer()
    {
        var found = new List<Collider2D>();
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(0, 3), 0.5f, found));
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(0, 3), 0.5f, found, hitTriggers: true));
        // The box covers x -1 to 7 and y 2.5 to 3.5, which takes in the zone and the crate but not
        // the ground.
        Assert.Equal(2, Physics2D.OverlapBox(new Vector2(3, 3), new Vector2(8, 1), 0f, found, hitTriggers: true));
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 3), new Vector2(8, 1), 0f, found, 1 << otherLayer, true));
        // The list still held two results from the call before, so the crate in first place shows
        // that it is refilled, not appended to.
        Assert.Equal("crate", found[0].Name);
        // Rotated: a long thin box turned 90 degrees reaches down into the ground.
        Assert.NotNull(Physics2D.OverlapBox(new Vector2(-5, 1.5f), new Vector2(4, 0.2f), 90f, 1 << groundLayer));
        Assert.Null(Physics2D.OverlapBox(new Vector2(-5, 1.5f), new Vector2(4, 0.2f), 0f, 1 << groundLayer));
        Assert.Equal("ground", Physics2D.OverlapPoint(new Vector2(0, -0.5f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 3)));
        Assert.Equal("zone", Physics2D.OverlapPoint(new Vector2(0, 3), hitTriggers: true)!.Name);
    }

    [Fact]
    public void Overlap_collider_skips_itself()
    {
        var probe = new GameObject("probe");
        // The circle reaches up to 2.6, into the crate that starts at 2, and stays clear of the
        // ground.
        probe.Transform.LocalPosition = new Vector3(6, 2, 0);
        var c = probe.AddComponent<CircleCollider2D>();
        c.Radius = 0.6f;
        var found = new List<Collider2D>();
        Physics2D.OverlapCollider(c, found);
        Assert.Equal(["crate"], found.Select(x => x.Name));
    }

    [Fact]
    public void Moved_and_resized_colliders_are_seen_by_the_next_query()
    {
        // Despite its name the variable holds the crate, which is solid, so the queries below need
        // no trigger option.
        var zone = SceneManager.ActiveScene.FindRoot("crate")!.GetComponent<BoxCollider2D>()!;
        zone.Size = new Vector2(6, 2);
        // Widened to 6 the crate covers x 3 to 9. Changes to size, offset and Enabled are seen by
        // the next query without a step.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(8.5f, 3)));
        zone.Offset = new Vector2(0, 10);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(8.5f, 3)));
        // With the offset of 10 still in force the shape's centre comes to y = -5 + 10 = 5.
        zone.Transform.LocalPosition = new Vector3(30, -5, 0);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30, 5))); // moved by hand: seen from the next step
        // Brings moved transforms over to the physics side at once, for callers that cannot wait
        // for the next step.
        Physics2D.SyncTransforms();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(30, 5)));
        zone.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30, 5)));
    }
}
