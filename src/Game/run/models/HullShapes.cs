/*
 * Defines the vector artwork for hulls and modules and registers it by name with SpriteShapes.
 * Register builds the parts of each shape and passes them to Add, which colours their outlines
 * before storing the result. The model builders refer to these shapes only by name, so a renamed
 * entry must be renamed there too. Coordinates are relative to the shape's origin, which is also
 * the point its sprite is placed at and rotates around.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;

namespace Stonewake.Run.Models;

/// <summary>
/// The hulls' and modules' vector shapes. Metal parts carry their own colours; white parts are
/// tinted at run time: trims by rarity, cores by team.
/// </summary>
public static class HullShapes
{
    /// <summary>
    /// Given by Add to each part that has an outline width, so outlines cannot be coloured per part
    /// in Register.
    /// </summary>
    public static readonly Color outline = new(0.06f, 0.07f, 0.1f, 1f);
    public static readonly Color metal = new(0.46f, 0.49f, 0.56f);
    public static readonly Color darkMetal = new(0.2f, 0.21f, 0.25f);
    public static readonly Color rubber = new(0.13f, 0.13f, 0.15f);
    public static readonly Color glass = new(0.55f, 0.85f, 1f);
    /// <summary>
    /// Outline width in shape units; it shrinks along with a sprite that is scaled down.
    /// </summary>
    public const float line = 0.06f;

    public static void Register()
    {
        // Shared pieces.
        Add("part.core", ShapePart.Circle(Vector2.Zero, 0.16f, Color.White, line));
        Add("part.slot", ShapePart.Circle(Vector2.Zero, 0.14f, darkMetal, line));
        // Built at radius 0.5, so the scale of the sprite equals the wheel's diameter. The crossed
        // bars make its rotation visible.
        Add("part.wheel",
            ShapePart.Circle(Vector2.Zero, 0.5f, rubber, line),
            ShapePart.Circle(Vector2.Zero, 0.3f, metal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.56f, 0.09f), 0.03f, darkMetal),
            ShapePart.Box(Vector2.Zero, new Vector2(0.09f, 0.56f), 0.03f, darkMetal),
            ShapePart.Circle(Vector2.Zero, 0.1f, Color.White));
        // Same 0.5 radius as the wheel; the single bar is what shows that a roller is turning.
        Add("part.roller",
            ShapePart.Circle(Vector2.Zero, 0.5f, darkMetal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.7f, 0.12f), 0.04f, metal),
            ShapePart.Circle(Vector2.Zero, 0.16f, metal));
        Add("part.gear", ShapePart.Regular(Vector2.Zero, 0.15f, 8, metal, line), ShapePart.Circle(Vector2.Zero, 0.05f, darkMetal));

        // Buggy: long low chassis, roll cage and cockpit.
        Add("hull.driver.body",
            ShapePart.Polygon(metal, line, new(-1f, -0.2f), new(1.05f, -0.2f), new(1.05f, 0.05f), new(0.6f, 0.25f), new(-0.8f, 0.25f), new(-1f, 0.1f)),
            ShapePart.Box(new Vector2(-0.1f, 0.45f), new Vector2(0.8f, 0.42f), 0.18f, glass, line),
            ShapePart.Box(new Vector2(0f, -0.28f), new Vector2(2.1f, 0.14f), 0.06f, darkMetal, line));
        // White so that the rarity tint comes out unchanged, and with outline width 0, which makes
        // Add leave its outline colour alone.
        Add("hull.driver.trim", ShapePart.Polygon(Color.White, 0f, new(-0.95f, 0.02f), new(0.95f, 0.02f), new(0.55f, 0.16f), new(-0.8f, 0.16f)));

        // Tank: heavy hull, dome and tread band.
        Add("hull.tank.body",
            ShapePart.Polygon(metal, line, new(-1.15f, -0.15f), new(1.15f, -0.15f), new(0.95f, 0.35f), new(-0.95f, 0.35f)),
            ShapePart.Box(new Vector2(0f, 0.5f), new Vector2(0.95f, 0.45f), 0.22f, metal, line));
        Add("hull.tank.trim", ShapePart.Box(new Vector2(0f, 0.12f), new Vector2(1.9f, 0.12f), 0.05f, Color.White));
        // As wide as the tank's 2.5 collider. At its mounting height of -0.41, the 0.62 height
        // ends at -0.72, level with the collider's underside.
        Add("hull.tank.tread", ShapePart.Box(Vector2.Zero, new Vector2(2.5f, 0.62f), 0.3f, rubber, line));
        // Makes three frames of the same belt, holding only the lugs; the band itself is a
        // separate shape underneath.
        for (var f = 0; f < 3; f++)
        {
            var lugs = new List<ShapePart>();
            for (var i = 0; i < 9; i++)
            {
                // Lugs are 0.275 apart and each frame moves them 0.092, about a third of that. The
                // first lug sits at -1.1, -1.008 and -0.916, and a fourth step would land on the
                // second lug's place in frame 0.
                var x = -1.1f + (i * 0.275f) + (f * 0.092f);
                lugs.Add(ShapePart.Box(new Vector2(x, 0.28f), new Vector2(0.1f, 0.08f), 0.02f, darkMetal));
                // Negating x makes the lower run travel left while the upper run travels right, as
                // on a real belt.
                lugs.Add(ShapePart.Box(new Vector2(-x, -0.28f), new Vector2(0.1f, 0.08f), 0.02f, darkMetal));
            }

            // Yields the names ending in tread0 to tread2, which the tank builder asks for one by
            // one; changing the frame count means changing that list.
            Add("hull.tank.tread" + f, [.. lugs]);
        }

        // Crawler: domed carapace on legs.
        Add("hull.crawler.body",
            ShapePart.Polygon(metal, line, new(-0.85f, -0.2f), new(0.85f, -0.2f), new(0.7f, 0.3f), new(0.3f, 0.55f), new(-0.3f, 0.55f), new(-0.7f, 0.3f)),
            ShapePart.Box(new Vector2(0.55f, 0.1f), new Vector2(0.35f, 0.25f), 0.1f, glass, line));
        Add("hull.crawler.trim", ShapePart.Box(new Vector2(0f, -0.1f), new Vector2(1.5f, 0.1f), 0.04f, Color.White));
        // The capsule is centred at -0.2 so that the origin lies near its top, where the leg
        // swings from the body.
        Add("hull.crawler.upper", ShapePart.Capsule(new Vector2(0f, -0.2f), new Vector2(0.15f, 0.5f), metal, line));
        // Starts at y = 0 and tapers downwards, putting the pivot at the knee.
        Add("hull.crawler.lower", ShapePart.Polygon(darkMetal, line, new(-0.07f, 0f), new(0.07f, 0f), new(0.02f, -0.42f), new(-0.02f, -0.42f)));

        // Dasher: a blade with fins and trailing tentacles.
        Add("hull.dasher.body",
            ShapePart.Polygon(metal, line, new(-0.9f, 0f), new(-0.2f, 0.42f), new(1.05f, 0.05f), new(-0.2f, -0.42f)),
            ShapePart.Circle(new Vector2(0.1f, 0.05f), 0.17f, glass, line));
        Add("hull.dasher.trim", ShapePart.Polygon(Color.White, 0f, new(-0.6f, 0f), new(-0.15f, 0.18f), new(0.7f, 0.02f), new(-0.15f, -0.14f)));
        // The first corner is the origin, so the fin stays attached there when it is rotated or
        // mirrored.
        Add("hull.dasher.fin", ShapePart.Polygon(darkMetal, line, new(0f, 0f), new(-0.55f, 0.12f), new(-0.45f, -0.08f)));
        // Extends from x = -0.6 to 0, leaving the pivot at the end that joins the body.
        Add("hull.dasher.tentacle", ShapePart.Capsule(new Vector2(-0.3f, 0f), new Vector2(0.6f, 0.09f), darkMetal, line));

        // Hopper, tumbler and hoverpod.
        Add("hull.hopper.body", ShapePart.Box(new Vector2(0f, 0.1f), new Vector2(1.4f, 0.7f), 0.25f, metal, line), ShapePart.Box(new Vector2(0.25f, 0.25f), new Vector2(0.45f, 0.26f), 0.1f, glass, line));
        Add("hull.hopper.spring", ShapePart.Polygon(darkMetal, line, new(-0.12f, 0f), new(0.12f, 0f), new(0.2f, -0.45f), new(-0.2f, -0.45f)));
        Add("hull.tumbler.body", ShapePart.Circle(Vector2.Zero, 0.55f, metal, line), ShapePart.Box(new Vector2(0.2f, 0.15f), new Vector2(0.4f, 0.24f), 0.1f, glass, line));
        Add("hull.hoverpod.body", ShapePart.Capsule(Vector2.Zero, new Vector2(1.6f, 0.7f), metal, line), ShapePart.Box(new Vector2(0.3f, 0.12f), new Vector2(0.5f, 0.24f), 0.1f, glass, line));
        Add("hull.hoverpod.glow", ShapePart.Capsule(Vector2.Zero, new Vector2(1.2f, 0.22f), new Color(0.5f, 0.8f, 1f, 0.55f)));
        // Plain bar shared by the hopper, tumbler and hoverpod; an edit here changes all three.
        Add("hull.round.trim", ShapePart.Box(Vector2.Zero, new Vector2(1f, 0.1f), 0.04f, Color.White));

        // Modules.
        Add("module.weapon", ShapePart.Box(new Vector2(0.32f, 0f), new Vector2(0.62f, 0.17f), 0.05f, Color.White, line), ShapePart.Box(new Vector2(0.58f, 0f), new Vector2(0.12f, 0.23f), 0.03f, darkMetal, line), ShapePart.Circle(Vector2.Zero, 0.16f, metal, line));
        Add("module.propeller.hub", ShapePart.Box(new Vector2(0f, -0.12f), new Vector2(0.1f, 0.3f), 0.03f, darkMetal, line), ShapePart.Circle(Vector2.Zero, 0.08f, Color.White, line));
        // Centred on the origin so the blades spin about their middle.
        Add("module.propeller.blades", ShapePart.Capsule(Vector2.Zero, new Vector2(1.1f, 0.1f), metal, line));
        Add("module.hookshot", ShapePart.Box(Vector2.Zero, new Vector2(0.3f, 0.2f), 0.05f, darkMetal, line), ShapePart.Circle(new Vector2(0f, 0.12f), 0.07f, Color.White));
        Add("module.drone", ShapePart.Circle(Vector2.Zero, 0.3f, metal, line), ShapePart.Circle(Vector2.Zero, 0.12f, Color.White), ShapePart.Box(new Vector2(0f, 0.32f), new Vector2(0.6f, 0.06f), 0.02f, darkMetal));
        Add("module.passive", ShapePart.Box(Vector2.Zero, new Vector2(0.3f, 0.22f), 0.06f, darkMetal, line), ShapePart.Circle(Vector2.Zero, 0.06f, Color.White));
        // Radius 1 lets HullFrame set the bubble's radius directly through scale; the low alpha
        // keeps the hull visible behind it.
        Add("module.shield", ShapePart.Circle(Vector2.Zero, 1f, new Color(0.55f, 0.8f, 1f, 0.25f), 0.05f));
        Add("module.zap", ShapePart.Circle(Vector2.Zero, 1.5f, new Color(0.6f, 0.85f, 1f, 0.12f), 0.04f));
    }

    private static void Add(string name, params ShapePart[] parts)
    {
        // Changes the part objects themselves, so it has to come before they are handed to the
        // SpriteShape below.
        foreach (var p in parts)
        {
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
