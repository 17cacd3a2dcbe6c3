/*
 * Builds the shapes of the grappling enemies and enters them by name in SpriteShapes. Register
 * runs once per game instance, guarded by the flag in HookShapesState, and sends each shape
 * through Add, which sets the outline colour. Fixed shapes are written out as parts, while the
 * Dreadling's sockets and the Thornhead's thorns are computed in loops and collected in a list
 * first. Later parts cover earlier ones, so the order in those lists matters.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>The grappling kinds' shapes: hook heads, and the Thornhead's spiked shell and legs.</summary>
public static class HookShapes
{
    public static readonly Color rope = new(0.3f, 0.28f, 0.3f);
    public const string hookHead = "enemy.hook.head";
    public const string thornShell = "enemy.thornhead.shell";
    public const string dreadHull = "enemy.dreadnought.hull";
    public const string dreadlingBody = "enemy.dreadling.body";
    public const string leapArrow = "enemy.dreadling.leap";
    public const string dreadGun = "enemy.dreadnought.gun";
    public const string thornUpperLeg = "enemy.thornhead.leg.upper";
    public const string thornLowerLeg = "enemy.thornhead.leg.lower";

    private static HookShapesState S => InstanceSlot<HookShapesState>.Value;

    public static void Register()
    {
        if (S.registered)
        {
            return;
        }

        // Raised before any shape is built, so a nested call returns at once.
        S.registered = true;
        var line = EnemyShapes.line;
        var metal = EnemyShapes.metal;
        var dark = EnemyShapes.darkMetal;
        // Only static colours are borrowed from BurrowShapes and EnemyShapes; the Register method
        // of neither is called here.
        var steel = BurrowShapes.steel;

        // A hook head pointing up (+y): a shank and two barbs.
        Add(hookHead,
            ShapePart.Box(new Vector2(0f, 0f), new Vector2(0.1f, 0.34f), 0.03f, steel, line),
            ShapePart.Polygon(steel, line, new(-0.05f, 0.12f), new(-0.24f, 0.02f), new(-0.2f, 0.2f)),
            ShapePart.Polygon(steel, line, new(0.05f, 0.12f), new(0.24f, 0.02f), new(0.2f, 0.2f)));

        // Dreadling: a round armoured body with eight hook sockets.
        var body = new List<ShapePart> { ShapePart.Circle(Vector2.Zero, 0.55f, metal, line) };
        // Eight steps of 45 degrees make a full circle. Socket 0 is straight up at (0, 0.55), on
        // the rim of the body, and socket 4 is opposite at (0, -0.55).
        for (var i = 0; i < 8; i++)
        {
            body.Add(ShapePart.Circle(Stonewake.Core.MathHelpers.Rotate(Vector2.UnitY, i * 45f) * 0.55f, 0.1f, dark, line));
        }

        body.Add(ShapePart.Circle(Vector2.Zero, 0.34f, dark, line));
        Add(dreadlingBody, [.. body]);
        // Points along +x, from x = -2.2 to the tip at 2.6, so rotating it by a heading aims it.
        // White and without an outline, it takes a tint evenly.
        Add(leapArrow, ShapePart.Polygon(Color.White, 0f, new(-2.2f, -0.35f), new(1.4f, -0.35f), new(1.4f, -0.7f), new(2.6f, 0f), new(1.4f, 0.7f), new(1.4f, 0.35f), new(-2.2f, 0.35f)));

        // Dreadnought: a wide armoured gunship hull with a keel, hazard bands and a turret ring.
        Add(dreadHull,
            ShapePart.Polygon(metal, line, new(-1.4f, -0.2f), new(-1.1f, 0.7f), new(1.1f, 0.7f), new(1.4f, -0.2f), new(0.9f, -0.75f), new(-0.9f, -0.75f)),
            ShapePart.Box(new Vector2(0f, 0.35f), new Vector2(2.0f, 0.16f), 0.04f, dark),
            ShapePart.Polygon(BurrowShapes.paint, 0f, new(0.6f, -0.5f), new(0.85f, -0.5f), new(1.05f, -0.2f), new(0.8f, -0.2f)),
            ShapePart.Polygon(BurrowShapes.paint, 0f, new(-0.85f, -0.5f), new(-0.6f, -0.5f), new(-0.8f, -0.2f), new(-1.05f, -0.2f)),
            ShapePart.Circle(new Vector2(0f, -0.15f), 0.5f, dark, line),
            ShapePart.Circle(new Vector2(-0.75f, 0.1f), 0.2f, dark, line));
        // The barrels start at x = 1.3 - 1.05 = 0.25, inside the 0.42 turret circle, which comes
        // last and hides their rear ends. The circle is centred on the origin, so the gun can turn
        // about it.
        Add(dreadGun,
            ShapePart.Box(new Vector2(1.3f, 0.15f), new Vector2(2.1f, 0.2f), 0.05f, steel, line),
            ShapePart.Box(new Vector2(1.3f, -0.15f), new Vector2(2.1f, 0.2f), 0.05f, steel, line),
            ShapePart.Box(new Vector2(2.35f, 0f), new Vector2(0.2f, 0.6f), 0.04f, dark, line),
            ShapePart.Circle(Vector2.Zero, 0.42f, metal, line));

        // Thornhead, drawn the right way up (it hangs rotated): a dome of armour bristling with thorns.
        var parts = new List<ShapePart>();
        // Spreads seven thorns evenly from 0.12 to 0.88 of a half turn, 21.6 to 158.4 degrees. The
        // divisor 6 is the number of gaps, so it must follow the count. For i = 3 the angle is 90
        // degrees, with the base at (0, 0.5) and the tip at (0, 0.93).
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * (0.12f + (0.76f * i / 6f));
            var (s, c) = MathF.SinCos(a);
            var b = new Vector2(c * 0.62f, (s * 0.55f) - 0.05f);
            var tip = new Vector2(c * 1.05f, (s * 0.98f) - 0.05f);
            // At right angles to the thorn's angle, so the base is 0.22 wide in total.
            var side = new Vector2(-s, c) * 0.11f;
            parts.Add(ShapePart.Polygon(steel, line, b - side, tip, b + side));
        }

        // Added after the thorns so that the dome covers their bases: the middle one starts at y =
        // 0.5, just under the dome's top at 0.52.
        parts.Add(ShapePart.Polygon(metal, line, new(-0.78f, -0.25f), new(-0.7f, 0.2f), new(-0.35f, 0.52f), new(0.35f, 0.52f), new(0.7f, 0.2f), new(0.78f, -0.25f)));
        parts.Add(ShapePart.Box(new Vector2(0f, -0.28f), new Vector2(1.3f, 0.22f), 0.08f, dark, line));
        parts.Add(ShapePart.Circle(new Vector2(0f, 0.12f), 0.22f, dark, line));
        Add(thornShell, [.. parts]);
        Add(thornUpperLeg, ShapePart.Capsule(new Vector2(0f, -0.25f), new Vector2(0.14f, 0.6f), dark, line));
        // Starts at y = 0 and hangs down, so it turns about its top end, and is 0.14 wide there
        // like the upper leg.
        Add(thornLowerLeg, ShapePart.Polygon(metal, line, new(-0.07f, 0f), new(0.07f, 0f), new(0.02f, -0.55f), new(-0.02f, -0.55f)));
    }

    /// <summary>
    /// Colours the outlined parts in place before registering, so pass newly made parts.
    /// </summary>
    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = EnemyShapes.outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
