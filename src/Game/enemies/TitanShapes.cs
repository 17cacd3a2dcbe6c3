/*
 * Builds the vector art of two large enemies from polygons, boxes and circles and files it under
 * fixed names in SpriteShapes. Register does the work once per game instance, guarded by the flag
 * in TitanShapesState, and takes its common colours and line width from EnemyShapes. Segment, Foot
 * and Gear return part lists for the repeated forms, Rotated turns single parts, and Add gives
 * outlined parts their colour before registering the finished shape. Coordinates are local to each
 * shape's origin, which is the joint or pivot for guns, legs and feet.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>The titans' shapes: the Stridelord's gun body, jointed legs and feet; the Purveyor's hull and claws.</summary>
public static class TitanShapes
{
    /// <summary>
    /// These strings are the registry keys, so code that shows a shape should use the constants
    /// rather than repeat the text.
    /// </summary>
    public const string strideBody = "enemy.stridelord.body";
    public const string strideGun = "enemy.stridelord.gun";
    public const string strideThigh = "enemy.stridelord.thigh";
    public const string strideShin = "enemy.stridelord.shin";
    public const string strideFoot = "enemy.stridelord.foot";
    public const string strideFootCracked = "enemy.stridelord.foot.cracked";
    public const string gear = "enemy.stridelord.gear";
    public const string purveyorHull = "enemy.purveyor.hull";
    public const string clawHalf = "enemy.purveyor.claw";
    public const string clawHub = "enemy.purveyor.hub";
    public static readonly Color brass = new(0.62f, 0.5f, 0.28f);
    public static readonly Color cable = new(0.16f, 0.14f, 0.17f);

    private static TitanShapesState S => InstanceSlot<TitanShapesState>.Value;

    public static void Register()
    {
        // Makes repeated calls harmless, so any code that needs the shapes can call Register first
        // without checking.
        if (S.registered)
        {
            return;
        }

        S.registered = true;
        // Shared by the outlined parts below, so one change in EnemyShapes alters the line width
        // of both enemies.
        var line = EnemyShapes.line;
        var metal = EnemyShapes.metal;
        var dark = EnemyShapes.darkMetal;
        var hazard = EnemyShapes.hazard;

        // The body: a wide armoured cab, hip sockets below, plating and a hazard stripe.
        Add(strideBody,
            ShapePart.Polygon(metal, line, new(-1.9f, -0.6f), new(-1.6f, 0.9f), new(-0.7f, 1.45f), new(0.9f, 1.45f), new(1.9f, 0.6f), new(1.7f, -0.8f), new(-1.5f, -1.05f)),
            ShapePart.Box(new Vector2(0f, 0.7f), new Vector2(2.6f, 0.18f), 0.05f, dark),
            ShapePart.Polygon(hazard, 0f, new(-1.45f, -0.55f), new(-1.0f, -0.55f), new(-1.25f, -0.2f), new(-1.7f, -0.2f)),
            ShapePart.Polygon(hazard, 0f, new(-0.7f, -0.55f), new(-0.25f, -0.55f), new(-0.5f, -0.2f), new(-0.95f, -0.2f)),
            ShapePart.Box(new Vector2(0f, -0.95f), new Vector2(2.4f, 0.35f), 0.1f, dark, line),
            ShapePart.Circle(new Vector2(0f, 0.15f), 0.7f, dark, line));
        // The gun turns about the origin, where its two circles sit. Its barrel runs along +x from
        // 0.2 to 2.2 and the collar ends at 2.3, so an unrotated gun points right.
        Add(strideGun,
            ShapePart.Box(new Vector2(1.2f, 0f), new Vector2(2.0f, 0.5f), 0.08f, metal, line),
            ShapePart.Box(new Vector2(2.15f, 0f), new Vector2(0.3f, 0.72f), 0.06f, dark, line),
            ShapePart.Box(new Vector2(1.2f, 0.14f), new Vector2(1.7f, 0.08f), 0.02f, dark),
            ShapePart.Circle(Vector2.Zero, 0.55f, metal, line),
            ShapePart.Circle(Vector2.Zero, 0.3f, dark));
        // Lengths come from Stridelord's own constants, so the drawn joints stay where the leg
        // code measures them. The shin is narrower and swaps face and trim colours to stand apart
        // from the thigh.
        Add(strideThigh, Segment(Stridelord.thighLength, 0.62f, metal, dark, line));
        Add(strideShin, Segment(Stridelord.shinLength, 0.5f, dark, metal, line));
        Add(strideFoot, Foot(false, line));
        Add(strideFootCracked, Foot(true, line));
        Add(gear, Gear(0.45f, 10, line));

        // The Purveyor: a bulbous floating hull with a brass band and three cable sockets under it.
        Add(purveyorHull,
            ShapePart.Polygon(metal, line, new(-1.6f, -0.2f), new(-1.35f, 0.75f), new(-0.6f, 1.2f), new(0.6f, 1.2f), new(1.35f, 0.75f), new(1.6f, -0.2f), new(1.05f, -0.8f), new(-1.05f, -0.8f)),
            ShapePart.Box(new Vector2(0f, 0.1f), new Vector2(3.0f, 0.22f), 0.05f, brass, line),
            ShapePart.Circle(new Vector2(-0.9f, -0.7f), 0.22f, dark, line),
            ShapePart.Circle(new Vector2(0f, -0.82f), 0.22f, dark, line),
            ShapePart.Circle(new Vector2(0.9f, -0.7f), 0.22f, dark, line),
            ShapePart.Circle(new Vector2(0f, 0.55f), 0.42f, dark, line));
        // Its points lie between x 0 and 0.32, so this is one side of a claw; the opposite side
        // needs a mirrored sprite. It hangs from near the origin down to -0.8.
        Add(clawHalf,
            ShapePart.Polygon(EnemyShapes.metal, line, new(0f, 0.05f), new(0.2f, -0.05f), new(0.32f, -0.45f), new(0.18f, -0.8f), new(0.02f, -0.55f), new(0.1f, -0.3f)));
        Add(clawHub,
            ShapePart.Circle(Vector2.Zero, 0.24f, dark, line),
            ShapePart.Circle(Vector2.Zero, 0.1f, brass));
    }

    /// <summary>A leg segment hanging from its joint along -y, with a joint cap at each end.</summary>
    private static ShapePart[] Segment(float length, float width, Color face, Color trim, float line) =>
    [
        ShapePart.Box(new Vector2(0f, -length / 2f), new Vector2(width, length), width * 0.3f, face, line),
        ShapePart.Box(new Vector2(0f, -length / 2f), new Vector2(width * 0.3f, length * 0.8f), 0.04f, trim),
        ShapePart.Circle(Vector2.Zero, width * 0.62f, trim, line),
        ShapePart.Circle(new Vector2(0f, -length), width * 0.55f, trim, line),
    ];

    /// <summary>A heavy splayed foot under its ankle (the origin), the sole a joint's length below.</summary>
    private static ShapePart[] Foot(bool cracked, float line)
    {
        // The sole lies at y -1.0, the bottom of both the polygon and the box, so a foot stands on
        // the ground when its origin is 1 above it.
        var parts = new List<ShapePart>
        {
            ShapePart.Polygon(EnemyShapes.metal, line, new(-0.35f, 0f), new(0.35f, 0f), new(1.05f, -0.75f), new(0.9f, -1.0f), new(-0.9f, -1.0f), new(-1.05f, -0.75f)),
            ShapePart.Box(new Vector2(0f, -0.9f), new Vector2(1.9f, 0.2f), 0.05f, EnemyShapes.darkMetal, line),
            ShapePart.Circle(new Vector2(0f, -0.45f), 0.22f, EnemyShapes.hazard, line),
        };
        // The cracks are added to the same base parts, so swapping the two foot sprites keeps
        // outline and size unchanged.
        if (cracked)
        {
            var crack = new Color(0.05f, 0.04f, 0.05f);
            parts.Add(Rotated(ShapePart.Box(new Vector2(-0.35f, -0.45f), new Vector2(0.08f, 0.7f), 0f, crack), 28f));
            parts.Add(Rotated(ShapePart.Box(new Vector2(0.4f, -0.55f), new Vector2(0.07f, 0.55f), 0f, crack), -35f));
            parts.Add(Rotated(ShapePart.Box(new Vector2(0.05f, -0.75f), new Vector2(0.5f, 0.06f), 0f, crack), 10f));
        }

        return [.. parts];
    }

    private static ShapePart[] Gear(float radius, int teeth, float line)
    {
        var parts = new List<ShapePart>();
        for (var i = 0; i < teeth; i++)
        {
            // Teeth are spread evenly around the rim: ten teeth stand 36 degrees apart, the first
            // straight up. Each is centred on the radius, so with 0.45 the first reaches from 0.35
            // to 0.55 and half of it shows beyond the disc.
            var at = MathHelpers.Rotate(Vector2.UnitY, i * 360f / teeth) * radius;
            // The tooth's rotation is the negative of the angle that placed it: tooth 1 is placed
            // with 36 and turned with -36. Changing one sign alone would tilt the teeth against
            // the rim.
            parts.Add(Rotated(ShapePart.Box(at, new Vector2(0.16f, 0.2f), 0.02f, brass, line), -i * 360f / teeth));
        }

        parts.Add(ShapePart.Circle(Vector2.Zero, radius, brass, line));
        parts.Add(ShapePart.Circle(Vector2.Zero, radius * 0.4f, EnemyShapes.darkMetal, line));
        return [.. parts];
    }

    private static ShapePart Rotated(ShapePart p, float degrees)
    {
        // Changes the part it is given and hands the same one back, so pass a newly made part; one
        // used in two places would turn in both.
        p.rotation = degrees;
        return p;
    }

    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            // Factories take only an outline width, so the colour is filled in here. Parts of
            // width 0, such as the hazard stripes, are left as they came.
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = EnemyShapes.outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
