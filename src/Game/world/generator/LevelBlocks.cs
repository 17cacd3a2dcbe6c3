/*
 * Turns the block plans of a level into scene objects, one builder method per kind of block. A
 * builder creates a GameObject under the given parent, adds its colliders, renderer and behaviour,
 * then passes the plan's cell, size or path to that behaviour's Setup and returns it. References
 * such as the collider and renderer are assigned before Setup, so it can already use them. Sprites
 * come from Shape, which registers each one under a name and reuses it, so blocks with the same
 * name share one picture.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;
using Stonewake.World.Liquids;
using Stonewake.World.Platforms;
using Stonewake.World.Visuals;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Generator;

/// <summary>Builds each kind of sector block from its plan, in the world's colours.</summary>
public static class LevelBlocks
{
    /// <summary>
    /// Sorting layer shared by the solid blocks. Their orders within it run breakable ground 8,
    /// platform supports 9, platforms 10, barriers 11, floating platforms 12 and hazards 20, so a
    /// new block's order decides what it covers.
    /// </summary>
    private static readonly int groundSorting = WorldSorting.ground;

    /// <summary>
    /// Converts a plan's Int2 to the Vector2Int that most Setup calls take; Gate passes its Int2
    /// cell straight on.
    /// </summary>
    public static Stonewake.Core.Vector2Int Cell(Int2 c) => new(c.x, c.y);

    /// <summary>A hazard strip of the world (the Workshop's are gears) at its boost level.</summary>
    public static HazardStrip GroundHazard(Transform parent, GroundHazardPlan plan, WorldPalette palette, Data.WorldId world, int boostLevel)
    {
        var go = new GameObject("Ground Hazard", parent) { Layer = RunLayers.ground };
        var box = go.AddComponent<BoxCollider2D>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Shape("block.hazard." + palette.Look.hazardColor, ShapePart.Box(Vector2.Zero, Vector2.One, 0.1f, palette.Hazard, 0.05f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 20;
        var gears = world == Data.WorldId.Workshop;
        HazardStrip strip = gears ? go.AddComponent<GearHazardStrip>() : go.AddComponent<HazardStrip>();
        if (strip is GearHazardStrip g)
        {
            g.gearColor = palette.Detail;
        }

        strip.boxCollider = box;
        strip.renderer = sr;
        // A flipped plan's cell is its rightmost one, so the left end is worked out here and Setup
        // is told false for flipped: cell x 10 with length 4 gives 7, covering 7 to 10. Passing
        // plan.flipped as well would turn the strip twice.
        var left = plan.flipped ? new Int2(plan.cell.x - plan.length + 1, plan.cell.y) : plan.cell;
        strip.Setup(Cell(left), plan.length, false, world, boostLevel);
        // Gear strips return before the spikes are added; only the plain strip gets them, in the
        // same sorting layer and order as its sprite.
        if (gears)
        {
            return strip;
        }

        HazardSpikes.Add(strip, plan.length, groundSorting, sr.sortingOrder);
        return strip;
    }

    public static Liquid Water(Transform parent, WaterPlan plan, WorldPalette palette)
    {
        var go = new GameObject("Water", parent) { Layer = RunLayers.trigger };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var liquid = go.AddComponent<Liquid>();
        liquid.Setup(Cell(plan.cell), plan.width, plan.depth, plan.flipped);
        // The picture is scaled to the pool on a child of its own: scaling the pool's object would
        // scale its trigger box a second time.
        var sr = new GameObject("Water Surface", go.Transform).AddComponent<SpriteRenderer>();
        var body = palette.Water with { a = 0.55f };
        // A thin, lighter band centred on the top edge of the unit square. It is scaled with the
        // body, so its 0.04 thickness grows with the pool's height.
        var surface = ShapePart.Box(new Vector2(0f, 0.5f), new Vector2(1f, 0.04f), 0f, Color.Lerp(palette.Water, Color.White, 0.6f));
        var water = ShapePart.Box(Vector2.Zero, Vector2.One, 0f, body);
        water.colorBottom = Color.Lerp(palette.Water, Color.Black, 0.4f) with { a = 0.75f };
        sr.Sprite = Shape("block.water." + palette.Look.waterColor, water, surface);
        // Read after Setup, which receives the plan's width and depth; the unit-sized picture is
        // stretched to the resulting size.
        sr.Transform.LocalScale = new Vector3(liquid.size, 1f);
        sr.sortingLayer = SortingLayers.Get("Effects");
        sr.sortingOrder = -5;
        return liquid;
    }

    public static Ground.Platform Platform(Transform parent, PlatformPlan plan, WorldPalette palette)
    {
        var go = new GameObject("Platform", parent) { Layer = RunLayers.ground };
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.UsedByEffector = true;
        // Outline two units wide, with its top at 0.5 and its underside at 0.2, so the collider is
        // a thin slab at the top of the cell and not a full block.
        poly.SetPoints([new(-1f, 0.5f), new(-0.5f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), new(1f, 0.5f), new(1f, 0.2f), new(-1f, 0.2f)]);
        go.AddComponent<PlatformEffector2D>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Shape("block.platform." + palette.Look.accent, ShapePart.Box(new Vector2(0f, 0.35f), new Vector2(1f, 0.3f), 0.08f, palette.Detail, 0.06f), ShapePart.Box(new Vector2(0f, 0.47f), new Vector2(1f, 0.06f), 0f, palette.Accent));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = Vector2.One;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 10;
        var platform = go.AddComponent<Ground.Platform>();
        platform.renderer = sr;
        platform.polygonCollider = poly;

        // A flipped plan's cell is its rightmost one; the platform grows leftward from it.
        platform.Setup(Cell(plan.cell), plan.width, [], plan.flipped);
        // Support x values are in the parent's space while the legs are children of the platform,
        // so the platform's own x is subtracted. It has to be read after Setup has been given the
        // cell.
        var centerX = go.Transform.LocalPosition.X;
        var leg = Shape("block.support." + palette.Look.accentDark, ShapePart.Box(Vector2.Zero, Vector2.One, 0f, palette.AccentDark, 0.05f));
        foreach (var (x, height) in plan.supports)
        {
            var s = new GameObject("Support", go.Transform).AddComponent<SpriteRenderer>();
            s.Sprite = leg;
            s.sortingLayer = groundSorting;
            s.sortingOrder = 9;
            // The leg is centred half its length below the platform's origin, so its top stays at
            // the origin. A height of 3 gives a leg 4 long centred at -2, reaching from 0 down to
            // -4.
            s.Transform.LocalPosition = new Vector3(x - centerX, -((height + 1) * 0.5f), 0f);
            s.Transform.LocalScale = new Vector3(0.25f, height + 1, 1f);
        }

        return platform;
    }

    public static PathPlatform FloatingPlatform(Transform parent, FloatingPlatformPlan plan, WorldPalette palette)
    {
        var go = new GameObject("Floating Platform " + plan.kind, parent) { Layer = RunLayers.ground };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        // At least one unit wide, which also keeps the glowing bar below, at width - 0.2, from
        // shrinking to nothing: a size of 0.1 still gives a bar of 0.8.
        var width = MathF.Max(1f, plan.size);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.4f);
        // Centred at 0.3 and 0.4 high, the box spans 0.1 to 0.5, so its top is level with that of
        // a fixed platform.
        box.Offset = new Vector2(0f, 0.3f);
        // Any kind other than the hoverpad and the elevator becomes a plain PathPlatform; all of
        // them share the same Setup call.
        PathPlatform p = plan.kind switch
        {
            Rooms.FloatingPlatformKind.Hoverpad => go.AddComponent<Hoverpad>(),
            Rooms.FloatingPlatformKind.Elevator => go.AddComponent<JoltElevator>(),
            _ => go.AddComponent<PathPlatform>(),
        };
        p.Setup(plan.path, plan.speed, plan.firstFloat, plan.secondFloat);
        var sr = go.AddComponent<SpriteRenderer>();
        var glow = plan.kind == Rooms.FloatingPlatformKind.Elevator ? palette.Glow : palette.Accent;
        // This sprite is drawn at its real width and not scaled, so the width is part of the name.
        // So is the kind, because elevators take the palette's Glow where others take Accent.
        sr.Sprite = Shape(
            "block.float." + plan.kind + "." + width + "." + palette.Look.accent,
            ShapePart.Box(new Vector2(0f, 0.3f), new Vector2(width, 0.4f), 0.15f, palette.Detail, 0.06f),
            ShapePart.Box(new Vector2(0f, 0.45f), new Vector2(width - 0.2f, 0.08f), 0f, glow),
            ShapePart.Box(new Vector2(0f, 0.02f), new Vector2(width * 0.5f, 0.18f), 0.06f, palette.AccentDark, 0.04f));
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 12;
        return p;
    }

    public static BreakableGround Breakable(Transform parent, BreakableGroundPlan plan, WorldPalette palette)
    {
        var go = new GameObject("Breakable Ground", parent) { Layer = RunLayers.ground };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        // The trigger sits on a child because the layer belongs to the whole object: the block
        // itself stays on the ground layer and its sensor on the trigger layer.
        var trigger = new GameObject("Trigger", go.Transform) { Layer = RunLayers.trigger };
        var tb = trigger.AddComponent<BoxCollider2D>();
        tb.IsTrigger = true;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Shape("block.breakable." + palette.Look.groundCap, ShapePart.Box(Vector2.Zero, Vector2.One, 0.1f, Color.Lerp(palette.GroundCap, palette.GroundFill, 0.4f), 0.07f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 8;
        var b = go.AddComponent<BreakableGround>();
        b.renderer = sr;
        b.boxCollider = box;
        b.Setup(Cell(plan.cell), plan.length, plan.flipped);
        // Slightly larger than the block, so a body resting against it already overlaps the
        // sensor. A length of 3 gives 3.1 by 1.2, which is 0.05 more at each end and 0.1 more
        // above and below a block one unit high.
        tb.Size = new Vector2(plan.length + 0.1f, 1.2f);
        return b;
    }

    public static Run.Hazards.Barrier Barrier(Transform parent, BarrierPlan plan, WorldPalette palette)
    {
        var go = new GameObject("Barrier", parent) { Layer = RunLayers.ground };
        var box = go.AddComponent<BoxCollider2D>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Shape("block.barrier." + palette.Look.detail, ShapePart.Box(Vector2.Zero, Vector2.One, 0.15f, palette.Detail, 0.06f), ShapePart.Box(Vector2.Zero, new Vector2(0.3f, 0.9f), 0.1f, palette.Glow));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.sortingLayer = groundSorting;
        sr.sortingOrder = 11;
        var b = go.AddComponent<Run.Hazards.Barrier>();
        b.renderer = sr;
        b.boxCollider = box;
        b.Setup(Cell(plan.cell), plan.length, plan.flipped);
        return b;
    }

    /// <summary>A gate set up asleep: its effects start and its contents spawn when it is activated.</summary>
    public static Gate Gate(Transform parent, int index, GatePlan plan, GateSpawn[] enemies, GateSpawn[] hazards, float direction)
    {
        // Names count from 1 while Setup receives the zero-based index, so index 0 shows up as
        // "Gate 1".
        var go = new GameObject("Gate " + (index + 1), parent) { Layer = RunLayers.ground };
        var blocker = go.AddComponent<BoxCollider2D>();
        blocker.Size = new Vector2(0.6f, 1f);
        go.AddComponent<Ground.Ground>();
        go.AddComponent<GateVisuals>();
        go.AddComponent<GateEffects>();
        var g = go.AddComponent<Gate>();
        g.blocker = blocker;
        // Put to sleep before Setup hands over the enemies and hazards, and after the blocker is
        // assigned, so both calls find the blocker in place.
        g.Deactivate();
        g.Setup(plan.cell, plan.height, enemies, hazards, direction, index);
        return g;
    }

    /// <summary>
    /// Looks the name up first and uses the parts only when it is new. A later call with a known
    /// name gets the registered shape, whatever parts it passes, so a change in colour or size
    /// shows only under a different name.
    /// </summary>
    public static SpriteShape Shape(string name, params ShapePart[] parts)
    {
        if (!SpriteShapes.TryGet(name, out var s))
        {
            s = new SpriteShape(name, parts);
            SpriteShapes.Register(s);
        }

        return s;
    }
}
