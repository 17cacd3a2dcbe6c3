/*
 * Checks how moving grounds, the anchors and velocity trackers that follow them, the ground
 * registry and tile platforms behave under real physics steps. The motion tests place a TestMover,
 * a kinematic box with a scripted target, and advance it through the harness frame by frame, so
 * the exact number of frames matters to what they expect. The platform tests call Setup or the
 * level builder and compare the resulting position and collider points with tile cells. A
 * GroundManager is created for each test, because ground lookups and the raycast switches go
 * through it.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;
using Stonewake.Run.Hazards;
using Stonewake.World.Ground;

namespace Stonewake.Game.Tests.World.Ground;

/// <summary>A moving ground that runs at a set velocity and can be told to jump back to its start.</summary>
internal sealed class TestMover : MovingGround
{
    public Vector2 start;
    public Vector2 speed;
    public Vector2 current;
    /// <summary>
    /// One-shot request: the next GetTargetPosition call clears it.
    /// </summary>
    public bool jumpBack;

    /// <summary>
    /// Advances the target by one fixed step per call, so an extra call would move the ground too
    /// far. On a jump it returns the start without advancing, asks the base class to snap, and
    /// raises stickIndex so that anchors can tell the ground has broken away from them.
    /// </summary>
    public override Vector2 GetTargetPosition()
    {
        if (jumpBack)
        {
            jumpBack = false;
            current = start;
            snapRequested = true;
            stickIndex++;
            return current;
        }

        current += speed * Stonewake.Engine.Timing.Time.fixedStep;
        return current;
    }
}

public sealed class GroundTests : IDisposable
{
    private readonly RunHarness h = new();

    /// <summary>
    /// The harness field is initialised before this body runs, so the manager is created after the
    /// harness and before a test adds ground.
    /// </summary>
    public GroundTests() => new GameObject("GroundManager").AddComponent<GroundManager>();

    public void Dispose() => h.Dispose();

    private static TestMover Mover(Vector2 at, Vector2 speed)
    {
        var go = new GameObject("mover") { Layer = RunLayers.ground };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var m = go.AddComponent<TestMover>();
        // Start and current both begin at the placed position, so the first target lies one step
        // from the body and not a leap away from it.
        m.start = at;
        m.current = at;
        m.speed = speed;
        return m;
    }

    [Fact]
    public void A_moving_ground_runs_one_step_behind_its_target_and_starts_at_rest()
    {
        var m = Mover(Vector2.Zero, new Vector2(3f, 0f));
        h.Frame();
        Assert.Equal(Vector2.Zero, m.velocity);
        h.Frame();
        Assert.Equal(3f, m.velocity.X, 3);
        // The target chosen in this frame is where the body must stand after the next one: that is
        // the one step of lag.
        var target = m.current;
        h.Frame();
        Assert.Equal(target.X, m.rigidbody!.Position.X, 3);
        Assert.True(m.isMoving && m.isPlatform);
        // TestMover raises stickIndex only on a jump and none was requested, so this 1 does not
        // come from its own code.
        Assert.Equal(1, m.stickIndex);
    }

    [Fact]
    public void A_requested_snap_teleports_without_a_velocity_spike_and_anchors_let_go()
    {
        var m = Mover(Vector2.Zero, new Vector2(3f, 0f));
        h.Frames(20);
        var anchor = new GroundAnchor(m.Transform.Position2D + new Vector2(1f, 0.5f), m);
        var before = anchor.Position();
        var v = m.velocity;
        m.jumpBack = true;
        h.Frame();
        // In the first frame after the request the old velocity still holds; the body reaches the
        // start in the second.
        Assert.Equal(v, m.velocity);
        h.Frame();
        Assert.Equal(Vector2.Zero, m.rigidbody!.Position);
        // The anchor keeps the world point it gave before the jump instead of following the ground
        // back to its start, and it has dropped its ground.
        Assert.Equal(before, anchor.Position());
        Assert.Null(anchor.ground);
        Assert.True(MathF.Abs(m.velocity.X - 3f) < 0.01f);
    }

    [Fact]
    public void An_anchor_rides_its_ground()
    {
        var m = Mover(Vector2.Zero, new Vector2(2f, 1f));
        h.Frames(2);
        var anchor = new GroundAnchor(new Vector2(1f, 2f), m);
        var offset = anchor.localPosition;
        h.Frames(10);
        // The world point is the ground's current position plus an unchanged local offset, so
        // riding moves the point and never the offset.
        Assert.Equal(m.Transform.Position2D + offset, anchor.Position());
        Assert.Equal(offset, anchor.localPosition);
        StringAssert(anchor.ToString());
    }

    private static void StringAssert(string text) => Assert.StartsWith("Global Position: ", text);

    [Fact]
    public void Lerping_anchors_on_different_grounds_lands_on_the_second()
    {
        var a = Mover(new Vector2(0f, 0f), Vector2.Zero);
        var b = Mover(new Vector2(10f, 0f), Vector2.Zero);
        h.Frame();
        var pa = new GroundAnchor(new Vector2(1f, 1f), a);
        var pb = new GroundAnchor(new Vector2(11f, 1f), b);
        var mid = new GroundAnchor(Vector2.Zero, null);
        // Halfway between (1, 1) and (11, 1) is (6, 1). The result belongs to the second ground
        // even at 0.5, not to the nearer or the first one.
        mid.Lerp(pa, pb, 0.5f);
        Assert.Same(b, mid.ground);
        Assert.Equal(new Vector2(6f, 1f), mid.Position());
    }

    [Fact]
    public void Setting_the_same_ground_keeps_the_sampled_ground_velocity()
    {
        var m = Mover(Vector2.Zero, new Vector2(3f, 0f));
        var rider = new GameObject("rider").AddComponent<Rigidbody2D>();
        rider.GravityScale = 0f;
        h.Frames(3);
        var t = new GroundVelocityTracker(rider);
        t.SetGround(m);
        Assert.Equal(m.velocity, t.groundVelocity);
        // A planted value that the mover, running at (3, 0), could not produce: if SetGround
        // sampled again for the same ground, it would be overwritten.
        t.groundVelocity = new Vector2(9f, 9f);
        t.SetGround(m);
        Assert.Equal(new Vector2(9f, 9f), t.groundVelocity);
    }

    [Fact]
    public void A_rider_damped_to_rest_on_a_platform_moves_with_it_and_drops_the_speed_when_it_stops()
    {
        var m = Mover(Vector2.Zero, new Vector2(4f, 0f));
        var rb = new GameObject("pickup").AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        var t = new GroundVelocityTracker(rb);
        // The order matters: the ground is set and the velocities sampled before the relative part
        // is halved, then Apply writes the result to the body before physics moves it. After 60
        // halvings the relative part is practically zero and the ground's 4 remains.
        void Step()
        {
            t.SetGround(m);
            t.Sample();
            t.relativeVelocity *= 0.5f;
            t.Apply();
            h.Frame();
        }

        for (var i = 0; i < 60; i++)
        {
            Step();
        }

        Assert.Equal(4f, rb.Velocity.X, 3);
        m.speed = Vector2.Zero;
        h.Frame(); // the target stops; the ground announces zero for the next move
        var before = rb.Velocity.X;
        t.SetGround(m);
        t.Sample();
        // The platform's 4 is taken off the body's speed once the ground reports zero, so a rider
        // moving at about 4 comes to about 0 instead of sliding on.
        Assert.Equal(before - 4f, t.velocity.X, 3);
    }

    [Fact]
    public void Linear_damping_on_a_tracked_body_draws_a_warning()
    {
        var rb = new GameObject("damped").AddComponent<Rigidbody2D>();
        // Damping is set before the tracker is built, because the constructor is what draws the
        // warning here.
        rb.LinearDamping = 0.5f;
        _ = new GroundVelocityTracker(rb);
        Assert.Contains(h.Logs.Lines, l => l.message == "Rigidbody damped has linear damping with a VelocityTracker. This is not allowed, implement the damping yourself.");
    }

    [Fact]
    public void Missing_ground_reads_as_no_ground()
    {
        Stonewake.World.Ground.Ground? none = null;
        // These calls work on a null reference because they are extension methods; an instance
        // method would throw.
        Assert.Equal(Vector2.Zero, none.Velocity());
        Assert.Equal(Vector2.Zero, none.Displacement());
        Assert.Equal(0, none.StickIndex());
        Assert.False(none.IsHazard() || none.IsMoving() || none.IsPlatform() || none.IsHazardOf(out _));
        none.NotifyLanded(1f);
        Assert.Null(GroundManager.GetGround(null));
    }

    [Fact]
    public void The_registry_follows_enable_and_the_raycast_switches_move_layers()
    {
        var m = Mover(Vector2.Zero, Vector2.Zero);
        var go = new GameObject("static") { Layer = RunLayers.ground };
        var c = go.AddComponent<BoxCollider2D>();
        var g = go.AddComponent<Stonewake.World.Ground.Ground>();
        Assert.Same(g, GroundManager.GetGround(c));
        // Only the moving ground changes layer; the static one stays, so raycasts on the ground
        // layer can still find it.
        GroundManager.DisableMovingGroundRaycasts();
        Assert.Equal(RunLayers.ignoreRaycast, m.GameObject.Layer);
        Assert.Equal(RunLayers.ground, go.Layer);
        GroundManager.EnableMovingGroundRaycasts();
        Assert.Equal(RunLayers.ground, m.GameObject.Layer);
        go.SetActive(false);
        Assert.Null(GroundManager.GetGround(c));
    }

    /// <summary>
    /// The given tile is the platform's first cell, or its last when flipped, and the centre lies
    /// (width - 1) / 2 away from it. Tile 3 with width 4 gives 3 + 1.5 = 4.5, or flipped 3 - 1.5 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false, 3f)]
    [InlineData(3, 4, false, 4.5f)]
    [InlineData(3, 4, true, 1.5f)]
    [InlineData(-2, 3, true, -3f)]
    public void Platforms_cover_their_tiles(int tileX, int width, bool flip, float expectedX)
    {
        var go = new GameObject("platform") { Layer = RunLayers.ground };
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.SetPoints([new(0, 0), new(0, 0.2f), new(0, 0.3f), new(0, 0.2f), new(0, 0), new(0, -0.2f), new(0, -0.2f)]);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.size = new Vector2(1f, 0.5f);
        var p = go.AddComponent<Platform>();
        p.renderer = sr;
        p.polygonCollider = poly;
        p.supportPrefab = new Model("support", () =>
        {
            var s = new GameObject("support");
            s.AddComponent<SpriteRenderer>().size = new Vector2(0.4f, 1f);
            return s;
        });
        p.Setup(new Stonewake.Core.Vector2Int(tileX, 2), width, [(0f, 0), (1f, 3)], flip);
        Assert.Equal(expectedX, p.Transform.LocalPosition.X, 4);
        Assert.Equal(2f + 0.25f, p.Transform.LocalPosition.Y, 4);
        // Setup stretches the outline sideways only: the ends move to half the width, point 3
        // stays half a tile short of the right end, and the heights given above are kept.
        Assert.Equal(-width / 2f, poly.GetPoint(0).X);
        Assert.Equal(width / 2f - 0.5f, poly.GetPoint(3).X);
        Assert.Equal(0.3f, poly.GetPoint(2).Y);
        Assert.Equal(width, sr.size.X);
        var supports = p.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(s => s != sr).ToArray();
        // A support is one tile taller than the second number of its pair: 0 gives 1 and 3 gives
        // 4. The platform's own renderer is filtered out above, since the search includes the
        // object itself.
        Assert.Equal([1f, 4f], supports.Select(s => s.size.Y));
    }
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 4)]
    [InlineData(0, 5)]
    [InlineData(-7, 2)]
    public void A_flipped_platform_covers_the_cells_of_its_unflipped_mirror(int tileX, int width)
    {
        var flipped = BarePlatform();
        flipped.Setup(new Stonewake.Core.Vector2Int(tileX, 4), width, [], true);
        var mirror = BarePlatform();
        // An unflipped platform ending on the same tile must start width - 1 cells earlier: tile 3
        // with width 4 starts at 0 and covers 0 to 3.
        mirror.Setup(new Stonewake.Core.Vector2Int(tileX - width + 1, 4), width, [], false);

        Assert.Equal(mirror.Transform.LocalPosition, flipped.Transform.LocalPosition);
        Assert.Equal((tileX - width + 1, tileX), CoveredCells(flipped));
        Assert.Equal(CoveredCells(mirror), CoveredCells(flipped));
    }

    /// <summary>
    /// Runs the same rule through the level builder: from tile 10 with width 4, the platform covers
    /// 10 to 13, or 7 to 10 when flipped.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 13)]
    [InlineData(true, 7, 10)]
    public void Generated_platforms_land_on_their_plan_cells(bool flipped, int firstCell, int lastCell)
    {
        var parent = new GameObject("sector");
        var plan = new Stonewake.World.WorldGenerator.PlatformPlan(new Stonewake.World.Int2(10, 3), 4, [], flipped);
        var platform = Stonewake.World.Generator.LevelBlocks.Platform(parent.Transform, plan, new Stonewake.World.Visuals.WorldPalette(new Stonewake.Rules.Worlds.WorldLook()));
        Assert.Equal((firstCell, lastCell), CoveredCells(platform));
    }

    /// <summary>
    /// Has no renderer and no support prefab, so callers pass an empty support list and Setup has
    /// to manage without either.
    /// </summary>
    private static Platform BarePlatform()
    {
        var go = new GameObject("platform") { Layer = RunLayers.ground };
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.SetPoints([new(0, 0), new(0, 0.2f), new(0, 0.3f), new(0, 0.2f), new(0, 0), new(0, -0.2f), new(0, -0.2f)]);
        var p = go.AddComponent<Platform>();
        p.polygonCollider = poly;
        return p;
    }

    // Cells whose centres lie under the collider's left and right ends.
    private static (int first, int last) CoveredCells(Platform p)
    {
        var x = p.Transform.LocalPosition.X;
        var poly = p.polygonCollider!;
        // Half a tile inward from each end is the centre of the outermost cell. For a centre of
        // 11.5 and width 4 the ends are 9.5 and 13.5, giving 10 and 13; rounding absorbs float
        // error.
        return ((int)MathF.Round(x + poly.GetPoint(0).X + 0.5f), (int)MathF.Round(x + poly.GetPoint(4).X - 0.5f));
    }
}
