/*
 * Builds the vector sprites of decorations and keeps them in the shared SpriteShapes registry. Get
 * looks a sprite up by world and name, and on a miss has Build compose it from boxes, polygons,
 * circles, rings and gears in the palette's colours, then registers it. Glow does the same for a
 * single light shape that needs no world or palette. The helpers at the end apply the common
 * outline and the corner limits, so Build only states proportions.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;

namespace Stonewake.World.Visuals;

/// <summary>
/// The decoration sprites: flat shapes with outlines, drawn from the world's palette and sized to
/// the decoration's cells, centred on the origin. Built once per world and sprite name.
/// </summary>
public static class DecorationShapes
{
    /// <summary>
    /// Measured in the same units as the sizes and not scaled with them, so large and small
    /// decorations get equally thick outlines.
    /// </summary>
    private const float outline = 0.06f;

    /// <summary>
    /// Size and palette are not part of the key, so the first request for a world and sprite fixes
    /// both; later calls get that shape back whatever they pass. A sprite name therefore needs one
    /// size within a world.
    /// </summary>
    public static SpriteShape Get(WorldId world, string sprite, Vector2 size, WorldPalette palette)
    {
        var name = "deco." + world + "." + sprite;
        if (SpriteShapes.TryGet(name, out var shape))
        {
            return shape;
        }

        // Sides are raised to at least 0.5, so a zero or negative size still yields half extents
        // of 0.25 and polygons that keep their area.
        shape = new SpriteShape(name, Build(sprite, MathF.Max(size.X, 0.5f), MathF.Max(size.Y, 0.5f), palette));
        SpriteShapes.Register(shape);
        return shape;
    }

    /// <summary>The soft round light behind glowing decorations.</summary>
    public static SpriteShape Glow()
    {
        const string name = "deco.glow";
        if (!SpriteShapes.TryGet(name, out var shape))
        {
            // Three translucent white discs share a centre, so opacity builds up inwards: with
            // ordinary alpha blending the middle reaches 1 - 0.75 * 0.65 * 0.5, about 0.76,
            // against 0.25 at the rim. The whole is one unit wide.
            shape = new SpriteShape(
                name,
                ShapePart.Circle(Vector2.Zero, 0.5f, new Color(1f, 1f, 1f, 0.25f)),
                ShapePart.Circle(Vector2.Zero, 0.32f, new Color(1f, 1f, 1f, 0.35f)),
                ShapePart.Circle(Vector2.Zero, 0.16f, new Color(1f, 1f, 1f, 0.5f)));
            SpriteShapes.Register(shape);
        }

        return shape;
    }

    /// <summary>
    /// Coordinates run from -hw to hw and -hh to hh around the origin. Factors of these stretch
    /// with the decoration, while bare numbers such as a 0.22 pole width stay fixed. Lists go from
    /// the backing piece to the details on it, such as a window's frame before its panes. Names
    /// sharing a case share the geometry and differ at most in colour.
    /// </summary>
    private static ShapePart[] Build(string sprite, float w, float h, WorldPalette p)
    {
        var a = p.Accent;
        var d = p.AccentDark;
        var t = p.Detail;
        var g = p.Glow;
        var hw = w * 0.5f;
        var hh = h * 0.5f;
        switch (sprite)
        {
            case "scrap-tyre":
                // Ring halves the radius it is given, so the factor 1.6 yields a disc of 0.8 times
                // the shorter half extent.
                return [Ring(new Vector2(0f, 0f), MathF.Min(hw, hh) * 1.6f, d, t)];
            case "scrap-pile":
            case "quarry-pebbles":
                // The peak sits at a fixed x of 0.1; the 0.5 minimum width keeps it left of the
                // next corner, which is then at 0.15.
                return
                [
                    Poly(d, new(-hw, -hh), new(hw, -hh), new(hw * 0.6f, hh * 0.3f), new(0.1f, hh), new(-hw * 0.5f, hh * 0.4f)),
                    Box(new Vector2(-hw * 0.3f, hh * 0.1f), new Vector2(w * 0.25f, h * 0.2f), a, 0.25f),
                    Box(new Vector2(hw * 0.35f, -hh * 0.3f), new Vector2(w * 0.2f, h * 0.25f), t, 0.1f),
                ];
            case "scrap-pole":
            case "roof-antenna":
                return
                [
                    Box(Vector2.Zero, new Vector2(0.22f, h), t, 0.1f),
                    Box(new Vector2(0f, hh * 0.7f), new Vector2(w * 0.8f, 0.14f), d, 0.05f),
                    Box(new Vector2(0f, hh * 0.4f), new Vector2(w * 0.55f, 0.12f), d, 0.05f),
                ];
            case "hanging-wire":
            case "street-cable":
            case "hanging-roots":
            case "hanging-chain":
                return
                [
                    Box(Vector2.Zero, new Vector2(0.12f, h), sprite == "hanging-roots" ? a : d, 0.06f),
                    new ShapePart { kind = ShapeKind.Circle, center = new Vector2(0f, -hh), radius = 0.16f, color = sprite == "hanging-chain" ? t : a, outlineWidth = outline },
                ];
            case "warning-lamp":
            case "street-lamp":
            case "quarry-beacon":
            case "work-bulb":
                // The post ends inside the lamp head: for a height of 2 it spans -1 to 0.6 and the
                // head 0.3 to 0.9, with the bulb at the head's centre.
                return
                [
                    Box(new Vector2(0f, -hh * 0.2f), new Vector2(0.18f, h * 0.8f), d, 0.06f),
                    Box(new Vector2(0f, hh * 0.6f), new Vector2(w * 0.55f, h * 0.3f), t, 0.12f),
                    new ShapePart { kind = ShapeKind.Circle, center = new Vector2(0f, hh * 0.6f), radius = MathF.Min(w, h) * 0.17f, color = g, outlineWidth = outline },
                ];
            case "dry-weed":
            case "drip-moss":
                // Three blades stand on the bottom edge, with tips at different heights so the
                // clump looks uneven.
                return
                [
                    Poly(a, new(-hw * 0.6f, -hh), new(-hw * 0.1f, -hh), new(-hw * 0.5f, hh)),
                    Poly(d, new(-hw * 0.2f, -hh), new(hw * 0.3f, -hh), new(hw * 0.1f, hh * 0.8f)),
                    Poly(a, new(hw * 0.1f, -hh), new(hw * 0.6f, -hh), new(hw * 0.7f, hh * 0.4f)),
                ];
            case "neon-sign":
                return
                [
                    Box(Vector2.Zero, new Vector2(w, h * 0.7f), d, 0.15f),
                    Box(Vector2.Zero, new Vector2(w * 0.8f, h * 0.35f), g, 0.1f),
                ];
            case "trash-bin":
            case "toolbox":
                // The lid overlaps the body slightly so no gap shows: at height 1 the body ends at
                // 0.35 and the lid starts at 0.295.
                return
                [
                    Box(new Vector2(0f, -hh * 0.1f), new Vector2(w * 0.8f, h * 0.8f), a, 0.1f),
                    Box(new Vector2(0f, hh * 0.75f), new Vector2(w * 0.9f, h * 0.16f), d, 0.05f),
                ];
            case "lit-window":
                // At width 2 each pane covers 0.07 to 0.83 from the middle, leaving a 0.14 bar of
                // the dark frame between them.
                return
                [
                    Box(Vector2.Zero, new Vector2(w, h), d, 0.05f),
                    Box(new Vector2(-hw * 0.45f, 0f), new Vector2(w * 0.38f, h * 0.8f), g, 0.02f),
                    Box(new Vector2(hw * 0.45f, 0f), new Vector2(w * 0.38f, h * 0.8f), g, 0.02f),
                ];
            case "drain-pipe":
                // The two collars sit a quarter of the height from the centre and are wider than
                // the pipe, so they stick out on both sides.
                return
                [
                    Box(Vector2.Zero, new Vector2(w * 0.45f, h), t, 0.15f),
                    Box(new Vector2(0f, hh * 0.5f), new Vector2(w * 0.6f, 0.2f), d, 0.05f),
                    Box(new Vector2(0f, -hh * 0.5f), new Vector2(w * 0.6f, 0.2f), d, 0.05f),
                ];
            case "drain-grate":
                return
                [
                    Box(Vector2.Zero, new Vector2(w, h), d, 0.2f),
                    Box(new Vector2(-hw * 0.4f, 0f), new Vector2(0.1f, h * 0.8f), t, 0f),
                    Box(new Vector2(0f, 0f), new Vector2(0.1f, h * 0.8f), t, 0f),
                    Box(new Vector2(hw * 0.4f, 0f), new Vector2(0.1f, h * 0.8f), t, 0f),
                ];
            case "pipe-valve":
            case "wall-gear":
            case "small-cog":
                return [Gear(MathF.Min(hw, hh), sprite == "pipe-valve" ? a : t, d)];
            case "glow-algae":
            case "glow-mushroom":
                // When the height is the shorter side, the cap's top lands exactly on the upper
                // edge: 0.2 * hh + 0.8 * hh.
                return
                [
                    Box(new Vector2(0f, -hh * 0.4f), new Vector2(w * 0.15f, h * 0.6f), t, 0.05f),
                    new ShapePart { kind = ShapeKind.Circle, center = new Vector2(0f, hh * 0.2f), radius = MathF.Min(hw, hh) * 0.8f, color = g, outlineWidth = outline },
                ];
            case "rat-hole":
            case "old-bones":
                return
                [
                    new ShapePart { kind = ShapeKind.Circle, center = Vector2.Zero, radius = MathF.Min(hw, hh), color = sprite == "rat-hole" ? p.GroundOutline : t, outlineWidth = outline },
                    Box(new Vector2(hw * 0.4f, -hh * 0.4f), new Vector2(w * 0.5f, 0.14f), t, 0.06f),
                ];
            case "stalactite":
                return [Poly(d, new(-hw, hh), new(hw, hh), new(0.05f, -hh)), Poly(a, new(-hw * 0.4f, hh), new(0f, hh), new(-hw * 0.2f, 0f))];
            case "stalagmite":
                // The main spike is the stalactite's turned half round, so its base rests on the
                // bottom edge and its tip points up.
                return [Poly(d, new(-hw, -hh), new(hw, -hh), new(-0.05f, hh)), Poly(a, new(0f, -hh), new(hw * 0.4f, -hh), new(hw * 0.15f, 0f))];
            case "cave-crystal":
                return
                [
                    Poly(g, new(-hw * 0.5f, -hh), new(0f, -hh), new(-hw * 0.15f, hh)),
                    Poly(a, new(-hw * 0.1f, -hh), new(hw * 0.6f, -hh), new(hw * 0.35f, hh * 0.5f)),
                ];
            case "quarry-boulder":
                return
                [
                    Poly(d, new(-hw, -hh), new(hw, -hh), new(hw * 0.9f, hh * 0.3f), new(hw * 0.3f, hh), new(-hw * 0.6f, hh * 0.8f), new(-hw, 0f)),
                    Poly(a, new(-hw * 0.5f, hh * 0.2f), new(hw * 0.2f, hh * 0.7f), new(-hw * 0.3f, hh * 0.6f)),
                ];
            case "quarry-crane":
            case "drill-rig":
            case "steam-press":
                // The last polygon is a thin diagonal brace from the foot of the left leg up to
                // the right leg.
                return
                [
                    Box(new Vector2(-hw * 0.6f, 0f), new Vector2(0.3f, h), a, 0.05f),
                    Box(new Vector2(hw * 0.6f, 0f), new Vector2(0.3f, h), a, 0.05f),
                    Box(new Vector2(0f, hh * 0.8f), new Vector2(w, 0.3f), d, 0.05f),
                    Box(new Vector2(0f, 0f), new Vector2(w * 0.5f, h * 0.3f), t, 0.1f),
                    Poly(d, new(-hw * 0.6f, -hh), new(hw * 0.6f, hh * 0.6f), new(hw * 0.6f, hh * 0.45f), new(-hw * 0.45f, -hh)),
                ];
            default:
                // An unknown name raises no error: it draws as a plain accent-coloured block,
                // which Get then registers under that name.
                return [Box(Vector2.Zero, new Vector2(w * 0.8f, h * 0.8f), a, 0.2f)];
        }
    }

    /// <summary>
    /// Caps the corner radius at 45% of the shorter side so a straight edge remains: a 0.12 wide
    /// wire asking for 0.06 gets 0.054.
    /// </summary>
    private static ShapePart Box(Vector2 center, Vector2 size, Color color, float radius) =>
        ShapePart.Box(center, size, MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.45f), color, outline);

    private static ShapePart Poly(Color color, params Vector2[] points) => ShapePart.Polygon(color, outline, points);

    /// <summary>
    /// The hub colour goes to the thick outline, not the middle. A radius of 1 gives a disc of
    /// radius 0.5 with a 0.18 outline.
    /// </summary>
    private static ShapePart Ring(Vector2 center, float radius, Color color, Color hub)
    {
        var part = ShapePart.Circle(center, radius * 0.5f, color, radius * 0.18f);
        part.outlineColor = hub;
        return part;
    }

    /// <summary>
    /// Sixteen points, 22.5 degrees apart, alternate between the full radius and 78% of it, giving
    /// eight pointed teeth. The point count must stay even, or two outer points would meet where
    /// the loop closes.
    /// </summary>
    private static ShapePart Gear(float radius, Color color, Color dark)
    {
        var pts = new Vector2[16];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.78f;
            var ang = i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
        }

        var part = ShapePart.Polygon(color, outline, pts);
        part.outlineColor = dark;
        return part;
    }
}
