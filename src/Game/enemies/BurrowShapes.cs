/*
 * Defines the vector shapes of the drill, tunneler, rasp and shatterclaw enemies and hands them to
 * SpriteShapes under the names held in the constants. Register does this once, building plain
 * parts in place and using Bit for the turning cones and Star for the toothed wheels. Each shape
 * passes through Add, which colours the outlines. Register has to run before a sprite looks up one
 * of these names.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>The digging and sawing kinds' shapes, in the enemies' heavy outlined style.</summary>
public static class BurrowShapes
{
    public static readonly Color paint = new(0.86f, 0.6f, 0.14f);
    public static readonly Color steel = new(0.62f, 0.62f, 0.66f);
    /// <summary>
    /// Sets both how many bit shapes are registered and how far the grooves move per frame, so the
    /// cycle still closes if it changes.
    /// </summary>
    public const int bitFrames = 4;

    public const string drillBody = "enemy.drill.body";
    /// <summary>
    /// A prefix only: the registered names end in a frame number, such as enemy.drill.bit.2.
    /// </summary>
    public const string drillBitPrefix = "enemy.drill.bit.";
    public const string drillWheel = "enemy.drill.wheel";
    public const string tunnelerBody = "enemy.tunneler.body";
    public const string tunnelerBitPrefix = "enemy.tunneler.bit.";
    public const string clawHead = "enemy.shatterclaw.head";
    public const string clawJaw = "enemy.shatterclaw.jaw";
    public const string clawGear = "enemy.shatterclaw.gear";
    public const string clawLink = "enemy.shatterclaw.link";
    public const string clawStub = "enemy.shatterclaw.stub";
    public const string clawScan = "enemy.shatterclaw.scan";
    public const string clawSocket = "enemy.shatterclaw.socket";
    public const string raspBlock = "enemy.rasp.block";
    public const string raspCore = "enemy.rasp.core";
    public const string raspEdge = "enemy.rasp.edge";
    public const string raspTooth = "enemy.rasp.tooth";

    /// <summary>
    /// The registered flag is kept in this slot's state object, not in a static field of the class.
    /// </summary>
    private static BurrowShapesState S => InstanceSlot<BurrowShapesState>.Value;

    /// <summary>
    /// The frame is not checked; only 0 to bitFrames - 1 give names that Register adds.
    /// </summary>
    public static string DrillBit(int frame) => drillBitPrefix + frame;

    public static string TunnelerBit(int frame) => tunnelerBitPrefix + frame;

    public static void Register()
    {
        // Lets callers ask for registration freely: after the first call the rest return here.
        if (S.registered)
        {
            return;
        }

        S.registered = true;
        var line = EnemyShapes.line;
        var metal = EnemyShapes.metal;
        var dark = EnemyShapes.darkMetal;

        // Drill: a low hazard-yellow cart with its cab at the back and the bit mount at the front (+x).
        Add(drillBody,
            ShapePart.Box(new Vector2(-0.98f, 0.12f), new Vector2(0.12f, 0.5f), 0.03f, dark, line),
            ShapePart.Polygon(paint, line, new(-0.85f, -0.28f), new(0.5f, -0.28f), new(0.62f, -0.05f), new(0.5f, 0.12f), new(-0.85f, 0.12f)),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(-0.2f, -0.22f), new(-0.05f, -0.22f), new(0.12f, 0.06f), new(-0.03f, 0.06f)),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(0.15f, -0.22f), new(0.3f, -0.22f), new(0.47f, 0.06f), new(0.32f, 0.06f)),
            ShapePart.Box(new Vector2(-0.45f, 0.28f), new Vector2(0.62f, 0.36f), 0.1f, dark, line),
            ShapePart.Box(new Vector2(-0.4f, 0.28f), new Vector2(0.36f, 0.2f), 0.06f, EnemyShapes.outline),
            ShapePart.Box(new Vector2(0.68f, -0.02f), new Vector2(0.24f, 0.5f), 0.05f, metal, line));
        // Both machines use the same frame count, so one loop makes both sets of bits.
        for (var k = 0; k < bitFrames; k++)
        {
            // The base at x = 0.78 sits just inside the bit mount, which ends at 0.68 + 0.12 =
            // 0.8, so no gap shows between them.
            Add(DrillBit(k), Bit(k, new Vector2(0.78f, 0f), new Vector2(1.5f, 0f), 0.24f, 4));
            // The base at y = -0.85 lies inside the lowest band, which reaches down to -0.62 -
            // 0.36 = -0.98.
            Add(TunnelerBit(k), Bit(k, new Vector2(0f, -0.85f), new Vector2(0f, -2.53125f), 0.72f, 5));
        }

        // Tunneler: a tall armoured shaft in three bands, a vent cap on top, the bit pointing down.
        Add(tunnelerBody,
            ShapePart.Box(new Vector2(0f, 2.3f), new Vector2(1.0f, 0.45f), 0.12f, dark, line),
            ShapePart.Box(new Vector2(0f, 1.55f), new Vector2(1.36f, 1.15f), 0.14f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.35f), new Vector2(1.44f, 1.15f), 0.14f, paint, line),
            ShapePart.Box(new Vector2(0f, -0.62f), new Vector2(1.5f, 0.72f), 0.12f, dark, line),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(-0.72f, 0.05f), new(-0.35f, 0.05f), new(-0.72f, 0.42f)),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(0.72f, 0.65f), new(0.35f, 0.65f), new(0.72f, 0.28f)),
            ShapePart.Box(new Vector2(0f, 1.0f), new Vector2(1.5f, 0.12f), 0.03f, dark),
            ShapePart.Box(new Vector2(0f, 2.1f), new Vector2(1.5f, 0.12f), 0.03f, dark),
            ShapePart.Circle(new Vector2(0f, 1.55f), 0.3f, dark, line));

        // Rasp: a riveted steel block; a plate that turns to its heading; edges that part for the teeth.
        Add(raspBlock,
            ShapePart.Box(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.12f, metal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.74f, 0.74f), 0.08f, dark),
            ShapePart.Circle(new Vector2(-0.37f, -0.37f), 0.045f, steel),
            ShapePart.Circle(new Vector2(0.37f, -0.37f), 0.045f, steel),
            ShapePart.Circle(new Vector2(-0.37f, 0.37f), 0.045f, steel),
            ShapePart.Circle(new Vector2(0.37f, 0.37f), 0.045f, steel));
        // The painted arrow points along +x, so an unturned plate shows a heading to the right.
        // Its tip at 0.34 reaches a little past the plate's radius of 0.3.
        Add(raspCore,
            ShapePart.Regular(Vector2.Zero, 0.3f, 8, metal, line, 22.5f),
            ShapePart.Polygon(paint, 0f, new(0.14f, -0.2f), new(0.34f, 0f), new(0.14f, 0.2f)));
        Add(raspEdge,
            ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.12f), 0.04f, paint, line),
            ShapePart.Box(new Vector2(-0.3f, 0f), new Vector2(0.08f, 0.12f), 0f, EnemyShapes.outline),
            ShapePart.Box(new Vector2(0f, 0f), new Vector2(0.08f, 0.12f), 0f, EnemyShapes.outline),
            ShapePart.Box(new Vector2(0.3f, 0f), new Vector2(0.08f, 0.12f), 0f, EnemyShapes.outline));
        // Centred on the origin, so it can spin in place.
        Add(raspTooth, Star(8, 0.2f, 0.12f, new Color(0.86f, 0.86f, 0.9f)), ShapePart.Circle(Vector2.Zero, 0.06f, dark));

        // Shatterclaw: an armoured head with the jaws hanging below it (-y), links of arm along +x.
        Add(clawHead,
            ShapePart.Polygon(dark, line, new(-0.62f, -0.28f), new(-0.7f, 0.2f), new(-0.4f, 0.62f), new(0.4f, 0.62f), new(0.7f, 0.2f), new(0.62f, -0.28f), new(0f, -0.45f)),
            ShapePart.Polygon(metal, 0f, new(-0.45f, -0.15f), new(-0.5f, 0.18f), new(-0.3f, 0.45f), new(0.3f, 0.45f), new(0.5f, 0.18f), new(0.45f, -0.15f), new(0f, -0.28f)),
            ShapePart.Circle(new Vector2(0f, 0.25f), 0.24f, dark, line));
        // The origin is near the top of the jaw and the point is at y = -1.12, so turning the
        // sprite swings the point.
        Add(clawJaw,
            ShapePart.Polygon(steel, line, new(-0.12f, 0.05f), new(0.14f, 0f), new(0.18f, -0.55f), new(0.02f, -1.05f), new(-0.12f, -1.12f), new(-0.05f, -0.6f)),
            ShapePart.Polygon(dark, 0f, new(0.1f, -0.35f), new(0.16f, -0.55f), new(0.04f, -0.8f)));
        Add(clawGear, Star(10, 0.2f, 0.14f, metal), ShapePart.Circle(Vector2.Zero, 0.07f, dark));
        // The link is centred at x = 1.15 and not on the origin, so it turns about its near end;
        // the painted bands sit 0.55 to either side of that centre.
        Add(clawLink,
            ShapePart.Capsule(new Vector2(1.15f, 0f), new Vector2(2.45f, 0.44f), metal, line),
            ShapePart.Box(new Vector2(1.15f, 0f), new Vector2(1.6f, 0.16f), 0.05f, dark),
            ShapePart.Box(new Vector2(0.6f, 0f), new Vector2(0.12f, 0.44f), 0f, paint),
            ShapePart.Box(new Vector2(1.7f, 0f), new Vector2(0.12f, 0.44f), 0f, paint));
        // Runs from x = 0 to 4, with the origin in the middle of its near edge.
        Add(clawStub, ShapePart.Box(new Vector2(2f, 0f), new Vector2(4f, 0.6f), 0.1f, dark, line));
        // The beam narrows downwards, from 1 wide at the origin to 0.24 wide at y = -3.2.
        Add(clawScan, ShapePart.Polygon(Color.White, 0f, new(-0.5f, 0f), new(0.5f, 0f), new(0.12f, -3.2f), new(-0.12f, -3.2f)));
        Add(clawSocket,
            ShapePart.Polygon(dark, line, new(-1.3f, -0.35f), new(-1.1f, 0.12f), new(1.1f, 0.12f), new(1.3f, -0.35f)),
            ShapePart.Box(new Vector2(0f, -0.05f), new Vector2(1.5f, 0.16f), 0.05f, EnemyShapes.outline),
            ShapePart.Box(new Vector2(-0.8f, -0.1f), new Vector2(0.14f, 0.2f), 0.02f, paint),
            ShapePart.Box(new Vector2(0.8f, -0.1f), new Vector2(0.14f, 0.2f), 0.02f, paint));

        // The dark bar across the hub is what makes the turning visible, since plain circles look
        // the same at any angle.
        Add(drillWheel,
            ShapePart.Circle(Vector2.Zero, 0.22f, EnemyShapes.rubber, line),
            ShapePart.Circle(Vector2.Zero, 0.12f, metal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.2f, 0.05f), 0.01f, dark));
    }

    /// <summary>
    /// A bit's cone from the centre of its base to its tip with the spiral grooves, moved a quarter
    /// of a groove on per frame so that they seem to turn.
    /// </summary>
    private static ShapePart[] Bit(int frame, Vector2 baseCentre, Vector2 tip, float half, int grooves)
    {
        // The tip must differ from the base centre: a zero length would turn the division below
        // into NaN.
        var axis = tip - baseCentre;
        var length = axis.Length();
        var along = axis / length;
        // A quarter turn to the left of the axis: (0, 1) for the drill's +x, (1, 0) for the
        // tunneler's -y. With it the same code draws a bit in any direction.
        var across = new Vector2(-along.Y, along.X);
        // Maps a distance along the axis and an offset across it to a point of the shape.
        Vector2 At(float a, float c) => baseCentre + (along * a) + (across * c);
        var parts = new List<ShapePart> { ShapePart.Polygon(steel, EnemyShapes.line, At(0f, -half), tip, At(0f, half)) };
        // The extra half groove leaves room at the tip. The drill's bit is 0.72 long with 4
        // grooves, so its pitch is 0.72 / 4.5 = 0.16.
        var pitch = length / (grooves + 0.5f);
        for (var j = 0; j < grooves; j++)
        {
            // Each frame moves the grooves by pitch / bitFrames, 0.04 on the drill. A fifth frame
            // would put each groove where the next one was in frame 0, so the cycle repeats
            // without a jump.
            var a1 = 0.03f + ((j + (frame / (float)bitFrames)) * pitch);
            var a2 = a1 + (pitch * 0.45f);
            // Drops a groove that would run into the tip. On the drill the limit is 0.72 - 0.096 =
            // 0.624: the last groove ends at 0.582 in frame 0 and is kept, but at 0.662 in frame 2
            // and is left out.
            if (a2 > length - (pitch * 0.6f))
            {
                continue;
            }

            // The cone's half width at that distance, cut to 85 percent to draw the groove's ends
            // in from the edge. At 0.03 along the drill this is about 0.196, against 0.24 at the
            // base.
            var h1 = half * (length - a1) / length * 0.85f;
            var h2 = half * (length - a2) / length * 0.85f;
            var w = pitch * 0.22f;
            // A slanted band: it starts at a1 on one side and ends at a2, nearer the tip, on the
            // other, which gives the look of a spiral.
            parts.Add(ShapePart.Polygon(EnemyShapes.darkMetal, 0f, At(a1, -h1), At(a1 + w, -h1), At(a2 + w, h2), At(a2, h2)));
        }

        return [.. parts];
    }

    /// <summary>A saw gear: a star of sharp points.</summary>
    private static ShapePart Star(int points, float outer, float inner, Color color)
    {
        // Two corners per point, one outer and one inner.
        var p = new Vector2[points * 2];
        for (var i = 0; i < p.Length; i++)
        {
            // Neighbouring corners are half a point apart: with 8 points that is 16 corners, 22.5
            // degrees from one to the next, the first an outer one on +x.
            var a = MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return ShapePart.Polygon(color, EnemyShapes.line, p);
    }

    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            // Parts with an outline width of 0 keep the colour they came with. The others are
            // changed in place, before the shape is registered.
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = EnemyShapes.outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
