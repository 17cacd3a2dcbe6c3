/*
 * Assembles the pieces of a hand-made level in code, each piece as new game objects with collider,
 * behaviour and drawn shape. Block and Slope choose four corner points and hand them to Polygon,
 * which builds the collider and the picture from the same points, so the two match. Hazard,
 * MovingPlatform and Exit put their own objects together. All shapes go through Shape, which gives
 * them a unique name and registers them; except for the hazard strip, Sprite then draws them on a
 * child object.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.World.Ground;
using Stonewake.Run.Hazards;

namespace Stonewake.Run.TestLevel;

/// <summary>Builders for the hand-made level: ground blocks, slopes, a riding platform, a hazard strip, the exit.</summary>
public static class LevelBlocks
{
    public static readonly Color groundTop = new(0.45f, 0.5f, 0.42f);
    public static readonly Color groundFill = new(0.26f, 0.24f, 0.27f);
    private static readonly int groundSorting = SortingLayers.Get("Ground");
    private static LevelBlocksState S => InstanceSlot<LevelBlocksState>.Value;

    /// <summary>A solid block whose top edge is at top, spanning x0 to x1.</summary>
    public static Ground Block(string name, float x0, float x1, float top, float depth = 6f) =>
        Polygon<Ground>(name, [new(x0, top - depth), new(x1, top - depth), new(x1, top), new(x0, top)], groundFill, groundTop);

    /// <summary>A slope from (x0, y0) to (x1, y1), filled down to the given depth.</summary>
    public static Ground Slope(string name, float x0, float y0, float x1, float y1, float depth = 6f) =>
        Polygon<Ground>(name, [new(x0, MathF.Min(y0, y1) - depth), new(x1, MathF.Min(y0, y1) - depth), new(x1, y1), new(x0, y0)], groundFill, groundTop);

    /// <summary>A Scrapyard spike strip lying on a floor block from x0 to x1, as a generated level builds it.</summary>
    public static HazardStrip Hazard(float x0, float x1, float floor)
    {
        // The bed gives the strip solid ground underneath, since the strip's own object carries
        // just its box.
        Block("HazardBed", x0, x1, floor);
        // Rounding absorbs float error in the ends, so 80 to 84 gives 4 cells. The cast of x0
        // further down cuts off any fraction instead, so whole-numbered ends keep the two in step.
        var width = (int)MathF.Round(x1 - x0);
        var go = new GameObject("Hazard") { Layer = RunLayers.ground };
        var box = go.AddComponent<BoxCollider2D>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Shape("hazard", ShapePart.Box(Vector2.Zero, Vector2.One, 0.1f, new Color(0.75f, 0.2f, 0.15f), 0.05f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 2;
        var strip = go.AddComponent<HazardStrip>();
        // The collider and renderer are handed over before Setup runs, so that it finds both in
        // place.
        strip.boxCollider = box;
        strip.renderer = sr;
        strip.Setup(new Stonewake.Core.Vector2Int((int)x0, 0), width, false, WorldId.Scrapyard, 0);

        // This level's cells have their edges on whole numbers, so the strip is placed on the floor by hand.
        go.Transform.LocalPosition = new Vector3((x0 + x1) * 0.5f, floor + (HazardStrip.stripHeight * 0.5f), 0f);
        // Spikes are added after the strip has been placed, on the same sorting layer and order as
        // the strip's own sprite.
        HazardSpikes.Add(strip, width, groundSorting, sr.sortingOrder);
        return strip;
    }

    /// <summary>
    /// The start point is the middle of the walking surface, not of the box: the collider is 0.5
    /// high and sits 0.25 lower, so its top edge lies at local height 0. The picture is shifted by
    /// the same 0.25 to stay on the collider.
    /// </summary>
    public static FloatingPlatform MovingPlatform(Vector2 start, Vector2 offset, float width, float period)
    {
        var go = new GameObject("MovingPlatform") { Layer = RunLayers.ground };
        go.Transform.LocalPosition = new Vector3(start, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // A kinematic body is moved by code and not by gravity or contacts, so riders cannot push
        // the platform down.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.5f);
        box.Offset = new Vector2(0f, -0.25f);
        var p = go.AddComponent<FloatingPlatform>();
        p.offset = offset;
        p.period = period;
        var shape = Shape("platform", ShapePart.Box(Vector2.Zero, new Vector2(width, 0.5f), 0.12f, new Color(0.5f, 0.52f, 0.6f), 0.06f), ShapePart.Box(new Vector2(0f, 0.14f), new Vector2(width - 0.2f, 0.1f), 0.04f, new Color(0.95f, 0.8f, 0.3f)));
        Sprite(go.Transform, shape, new Vector2(0f, -0.25f), 2);
        return p;
    }

    /// <summary>
    /// The given point is the foot of the gate: a box 6 high, raised by 3, reaches from the floor
    /// to 6 above it.
    /// </summary>
    public static ExitTrigger Exit(Vector2 at)
    {
        var go = new GameObject("Exit") { Layer = RunLayers.trigger };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        // As a trigger the box reports the hull entering without blocking it, which is what
        // ExitTrigger reacts to.
        box.IsTrigger = true;
        box.Size = new Vector2(1.5f, 6f);
        box.Offset = new Vector2(0f, 3f);
        var shape = Shape("exit", ShapePart.Box(new Vector2(0f, 3f), new Vector2(1.2f, 6f), 0.3f, new Color(0.3f, 1f, 0.6f, 0.25f)), ShapePart.Box(new Vector2(-0.6f, 3f), new Vector2(0.16f, 6f), 0.06f, new Color(0.5f, 1f, 0.7f), 0.04f), ShapePart.Box(new Vector2(0.6f, 3f), new Vector2(0.16f, 6f), 0.06f, new Color(0.5f, 1f, 0.7f), 0.04f));
        Sprite(go.Transform, shape, Vector2.Zero, 0).material = Material.Additive;
        return go.AddComponent<ExitTrigger>();
    }

    /// <summary>
    /// Expects four points in the order bottom left, bottom right, top right, top left. The top
    /// strip below takes points 3 and 2 as the surface, so another order would colour the wrong
    /// edge.
    /// </summary>
    private static T Polygon<T>(string name, Vector2[] points, Color fill, Color top)
        where T : Ground, new()
    {
        var go = new GameObject(name) { Layer = RunLayers.ground };
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.SetPoints(points);
        var g = go.AddComponent<T>();
        var edge = new List<ShapePart> { ShapePart.Polygon(fill, 0.06f, points) };
        edge[0].outlineColor = new Color(0.08f, 0.08f, 0.1f);
        // The strip is the top edge copied 0.25 straight down, so on a slope it follows the
        // incline.
        edge.Add(ShapePart.Polygon(top, 0f, points[3], points[2], points[2] - new Vector2(0f, 0.25f), points[3] - new Vector2(0f, 0.25f)));
        Sprite(go.Transform, Shape(name, [.. edge]), Vector2.Zero, 0);
        return g;
    }

    private static SpriteShape Shape(string name, params ShapePart[] parts)
    {
        // The running number keeps names apart when two pieces share a label or the level is built
        // again in the same game instance.
        var shape = new SpriteShape("test-level." + name + "." + S.shapeCount++, parts);
        SpriteShapes.Register(shape);
        return shape;
    }

    private static SpriteRenderer Sprite(Transform parent, SpriteShape shape, Vector2 position, int order)
    {
        // Drawing on a child lets the picture be offset without moving the collider on the parent.
        var go = new GameObject("Sprite", parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = shape;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = order;
        return sr;
    }
}
