/*
 * Defines the showcase's sprites as lists of simple vector parts and adds them to the global
 * SpriteShapes registry, where the scene finds them by name. Register must run before the scene
 * builds its sprites and does nothing on later calls. Later parts are drawn over earlier ones, as
 * the wheel hubs over the wheels show. White parts take on the renderer's colour, while the Part
 * helper gives outlined parts the common outline colour and an optional darker bottom.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Showcase;

/// <summary>The sprites the showcase draws: a hull, enemies, a drone, an item, a chain link, a gate core.</summary>
internal static class ShowcaseShapes
{
    public static readonly Color outline = new(0.06f, 0.07f, 0.1f, 1f);
    private const float line = 0.07f;

    public static void Register()
    {
        // The hull stands for the whole set: if it is registered, the rest is taken to be there
        // too. Shapes added to this method are therefore skipped whenever the hull already exists.
        if (SpriteShapes.TryGet("showcase-hull", out _))
        {
            return;
        }

        // The hull: body, cockpit, wheels. White parts take the team colour.
        SpriteShapes.Register(new SpriteShape(
            "showcase-hull",
            Part(ShapePart.Capsule(new Vector2(0.55f, 0.35f), new Vector2(1.1f, 0.22f), new Color(0.55f, 0.58f, 0.65f), line)),
            Part(ShapePart.Box(new Vector2(0f, 0f), new Vector2(2.1f, 0.8f), 0.28f, Color.White, line), bottom: new Color(0.7f, 0.7f, 0.75f)),
            Part(ShapePart.Box(new Vector2(-0.15f, 0.46f), new Vector2(0.9f, 0.5f), 0.22f, new Color(0.85f, 0.9f, 1f), line)),
            Part(ShapePart.Box(new Vector2(-0.05f, 0.5f), new Vector2(0.5f, 0.22f), 0.1f, new Color(0.3f, 0.85f, 1f))),
            Part(ShapePart.Box(new Vector2(0f, -0.08f), new Vector2(1.7f, 0.12f), 0.06f, new Color(1f, 1f, 1f, 0.35f))),
            Part(ShapePart.Circle(new Vector2(-0.62f, -0.45f), 0.3f, new Color(0.2f, 0.21f, 0.25f), line)),
            Part(ShapePart.Circle(new Vector2(0.62f, -0.45f), 0.3f, new Color(0.2f, 0.21f, 0.25f), line)),
            Part(ShapePart.Circle(new Vector2(-0.62f, -0.45f), 0.11f, new Color(0.7f, 0.72f, 0.78f))),
            Part(ShapePart.Circle(new Vector2(0.62f, -0.45f), 0.11f, new Color(0.7f, 0.72f, 0.78f)))));

        // A walker enemy: angular body with one eye.
        SpriteShapes.Register(new SpriteShape(
            "showcase-crawler",
            Part(ShapePart.Polygon(new Color(0.25f, 0.25f, 0.3f), line, new(-0.9f, -0.75f), new(-0.6f, -0.2f), new(-0.4f, -0.75f))),
            Part(ShapePart.Polygon(new Color(0.25f, 0.25f, 0.3f), line, new(0.9f, -0.75f), new(0.4f, -0.75f), new(0.6f, -0.2f))),
            Part(ShapePart.Polygon(Color.White, line, new(-0.85f, -0.3f), new(0.85f, -0.3f), new(0.6f, 0.45f), new(0f, 0.7f), new(-0.6f, 0.45f)), bottom: new Color(0.65f, 0.65f, 0.7f)),
            Part(ShapePart.Circle(new Vector2(0f, 0.1f), 0.26f, new Color(0.1f, 0.1f, 0.13f), line)),
            Part(ShapePart.Circle(new Vector2(0.06f, 0.14f), 0.12f, new Color(1f, 0.95f, 0.8f)))));

        // A turret: base, dome and barrel.
        SpriteShapes.Register(new SpriteShape(
            "showcase-turret",
            Part(ShapePart.Box(new Vector2(0f, -0.35f), new Vector2(1.4f, 0.5f), 0.12f, new Color(0.3f, 0.31f, 0.36f), line)),
            Part(ShapePart.Circle(new Vector2(0f, 0f), 0.55f, Color.White, line), bottom: new Color(0.6f, 0.6f, 0.65f)),
            Part(ShapePart.Circle(new Vector2(0f, 0.05f), 0.2f, new Color(1f, 0.9f, 0.85f)))));

        // Only the round body is white and takes the player colour strongly; the rotor bar and the
        // lens are pale tones of their own. The outlines are thinner than the common width because
        // the parts are small.
        SpriteShapes.Register(new SpriteShape(
            "showcase-drone",
            Part(ShapePart.Capsule(new Vector2(0f, 0.2f), new Vector2(1f, 0.12f), new Color(0.7f, 0.72f, 0.8f), 0.05f)),
            Part(ShapePart.Circle(Vector2.Zero, 0.28f, Color.White, 0.06f)),
            Part(ShapePart.Circle(new Vector2(0.05f, 0f), 0.1f, new Color(0.85f, 0.95f, 1f)))));

        SpriteShapes.Register(new SpriteShape(
            "showcase-item",
            Part(ShapePart.Regular(Vector2.Zero, 0.45f, 4, Color.White, line), bottom: new Color(0.75f, 0.75f, 0.8f)),
            Part(ShapePart.Regular(new Vector2(0f, 0.08f), 0.2f, 4, new Color(1f, 1f, 1f, 0.7f)))));

        // Built without Part, which would replace the grey outline with the dark common one. With
        // fill off, just the ring is drawn, and its 0.5 by 0.26 size is what the scene's chain
        // repeats along its length.
        SpriteShapes.Register(new SpriteShape(
            "showcase-link",
            new ShapePart { kind = ShapeKind.Capsule, size = new Vector2(0.5f, 0.26f), fill = false, outlineWidth = 0.07f, outlineColor = new Color(0.55f, 0.56f, 0.6f) }));

        SpriteShapes.Register(new SpriteShape(
            "showcase-core",
            Part(ShapePart.Circle(Vector2.Zero, 0.2f, Color.White, 0.05f))));

        // The inner box of 3.5 by 1.9 is the screen area. BuildPanel uses the same numbers for its
        // mask and stripes, so they have to be changed together.
        SpriteShapes.Register(new SpriteShape(
            "showcase-panel",
            Part(ShapePart.Box(Vector2.Zero, new Vector2(4f, 2.4f), 0.3f, new Color(0.16f, 0.17f, 0.22f), 0.1f)),
            Part(ShapePart.Box(Vector2.Zero, new Vector2(3.5f, 1.9f), 0.18f, new Color(0.05f, 0.06f, 0.09f)))));

        var star = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Eight corners 45 degrees apart, starting at the top, with the radius alternating
            // between 0.5 and 0.14. Corner 0 is (0, 0.5) and corner 1, at 135 degrees, is about
            // (-0.1, 0.1), which gives a star with four points.
            var a = (MathF.PI / 2f) + (i * MathF.PI / 4f);
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 0.5f : 0.14f);
        }

        SpriteShapes.Register(new SpriteShape("showcase-star", ShapePart.Polygon(Color.White, 0f, star)));

        // The capsule lies along x, so a rotation of 0 points it to the right, as the angle from
        // Atan2 in the director's AnimateShot expects.
        SpriteShapes.Register(new SpriteShape(
            "showcase-bullet",
            Part(ShapePart.Capsule(Vector2.Zero, new Vector2(0.5f, 0.18f), Color.White, 0.04f))));
    }

    /// <summary>
    /// Finishes a part before it goes into a shape. Parts without an outline width keep their
    /// outline colour, and leaving out bottom clears colorBottom, so the part has one flat colour.
    /// </summary>
    private static ShapePart Part(ShapePart p, Color? bottom = null)
    {
        if (p.outlineWidth > 0f)
        {
            p.outlineColor = outline;
        }

        // bottom is a factor on the part's own colour and not a colour by itself. For the white
        // turret dome, 0.6 gives 0.6, while a part of 0.5 grey would end at 0.3.
        p.colorBottom = bottom is { } b ? p.color * b : null;
        return p;
    }
}
