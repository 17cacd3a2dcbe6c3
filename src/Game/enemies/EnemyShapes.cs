/*
 * Builds the vector shapes of the Sentry, Box and Annihilator, along with the cores, beams,
 * palette, outline width and sorting layers that other kinds' models share. Register runs once per
 * state object, guarded by a flag, and is called by EnemyModels.RegisterAll before the templates
 * are added. Each shape goes through Add, which colours the outlines and hands the finished shape
 * to SpriteShapes under its name. Renderers refer to shapes by those names, so a name must be
 * registered here before it can be drawn.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>
/// The enemy kinds' vector shapes: dark, heavy metal with hard outlines. White parts take a colour
/// at run time: cores and beams the team's (red for enemies), pipes their own grey.
/// </summary>
public static class EnemyShapes
{
    /// <summary>
    /// Add gives this colour to parts with an outline width above zero; the factory calls below
    /// pass only the width.
    /// </summary>
    public static readonly Color outline = new(0.05f, 0.04f, 0.05f, 1f);
    public static readonly Color metal = new(0.38f, 0.35f, 0.37f);
    public static readonly Color darkMetal = new(0.19f, 0.17f, 0.19f);
    public static readonly Color rust = new(0.45f, 0.28f, 0.2f);
    public static readonly Color rubber = new(0.12f, 0.11f, 0.12f);
    public static readonly Color hazard = new(0.85f, 0.62f, 0.12f);
    /// <summary>
    /// The layer numbers are looked up by name once, when this class is initialised, and kept from
    /// then on.
    /// </summary>
    public static readonly int entitiesLayer = SortingLayers.Get("Entities");
    public static readonly int groundLayer = SortingLayers.Get("Ground");
    /// <summary>
    /// Width of the hard edge, in the same units as the parts' sizes. Parts built with a width of
    /// 0, or with none given, are skipped when Add sets the outline colour.
    /// </summary>
    public const float line = 0.06f;

    public const string sentryHull = "enemy.sentry.hull";
    public const string sentryPipeStraight = "enemy.sentry.pipe";
    public const string sentryPipeBent = "enemy.sentry.bend";
    public const string sentrySocket = "enemy.sentry.socket";
    public const string core = "enemy.core";
    public const string coreGlow = "enemy.core.glow";
    public const string boxBody = "enemy.box.body";
    public const string annihilatorBody = "enemy.annihilator.body";
    public const string annihilatorGun = "enemy.annihilator.gun";
    public const string annihilatorWheel = "enemy.annihilator.wheel";
    public const string annihilatorCoil = "enemy.annihilator.coil";
    public const string beam = "enemy.beam";
    public const string beamGlow = "enemy.beam.glow";

    private static EnemyShapesState S => InstanceSlot<EnemyShapesState>.Value;

    public static void Register()
    {
        // The flag lives in the instance's state, so a second call on the same state leaves the
        // registered shapes alone.
        if (S.registered)
        {
            return;
        }

        S.registered = true;
        // Drawn in white so that the run-time tint shows as its own colour. The glow that follows
        // is 0.4 against the core's 0.16 and has no outline, which would otherwise draw a hard
        // ring round it.
        Add(core, ShapePart.Circle(Vector2.Zero, 0.16f, Color.White, line));
        Add(coreGlow, ShapePart.Circle(Vector2.Zero, 0.4f, Color.White));

        // Sentry: squat turret head with a long barrel along +x and a rear fin.
        Add(sentryHull,
            ShapePart.Polygon(darkMetal, line, new(-0.55f, -0.2f), new(-0.75f, 0.05f), new(-0.55f, 0.3f), new(-0.3f, 0.3f)),
            ShapePart.Box(new Vector2(0.65f, 0f), new Vector2(0.95f, 0.22f), 0.05f, metal, line),
            ShapePart.Box(new Vector2(1.08f, 0f), new Vector2(0.14f, 0.32f), 0.04f, darkMetal, line),
            ShapePart.Box(new Vector2(-0.05f, 0f), new Vector2(0.9f, 0.72f), 0.24f, metal, line),
            ShapePart.Box(new Vector2(-0.05f, -0.2f), new Vector2(0.7f, 0.1f), 0.03f, darkMetal));
        // The flanges are centred at 0.4 either side and are 0.1 wide, so they end at 0.45, just
        // inside the pipe's half length of 0.46875. The pipe is a little darker than the white
        // flanges, so the two still differ once tinted.
        Add(sentryPipeStraight,
            ShapePart.Box(Vector2.Zero, new Vector2(0.9375f, 0.3f), 0.04f, new Color(0.85f, 0.85f, 0.85f), line),
            ShapePart.Box(new Vector2(-0.4f, 0f), new Vector2(0.1f, 0.38f), 0.03f, Color.White, line),
            ShapePart.Box(new Vector2(0.4f, 0f), new Vector2(0.1f, 0.38f), 0.03f, Color.White, line));
        // The flat arm runs from x -0.425 to 0.175 and the upright from y -0.5 to 0.3. They cross
        // at (0.15625, 0.28125), where the circle covers the corner, so moving an arm means moving
        // the circle too.
        Add(sentryPipeBent,
            ShapePart.Box(new Vector2(-0.125f, 0.28125f), new Vector2(0.6f, 0.3f), 0.04f, new Color(0.85f, 0.85f, 0.85f), line),
            ShapePart.Box(new Vector2(0.15625f, -0.1f), new Vector2(0.3f, 0.8f), 0.04f, new Color(0.85f, 0.85f, 0.85f), line),
            ShapePart.Circle(new Vector2(0.15625f, 0.28125f), 0.2f, Color.White, line));
        // The stem runs from y -0.6 up to 0, where the ball sits on the shape's origin and hides
        // its upper end.
        Add(sentrySocket,
            ShapePart.Box(new Vector2(0f, -0.3f), new Vector2(0.45f, 0.6f), 0.06f, new Color(0.7f, 0.7f, 0.7f), line),
            ShapePart.Circle(Vector2.Zero, 0.34f, Color.White, line),
            ShapePart.Circle(new Vector2(0.18f, -0.45f), 0.05f, new Color(0.4f, 0.4f, 0.4f)));

        // Box: a battered crate with cross braces and a red eye.
        Add(boxBody,
            ShapePart.Box(Vector2.Zero, new Vector2(1f, 1f), 0.1f, rust, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.78f, 0.78f), 0.06f, darkMetal),
            Rotated(ShapePart.Box(Vector2.Zero, new Vector2(1.05f, 0.12f), 0.03f, metal), 45f),
            Rotated(ShapePart.Box(Vector2.Zero, new Vector2(1.05f, 0.12f), 0.03f, metal), -45f),
            ShapePart.Box(new Vector2(-0.42f, 0.42f), new Vector2(0.14f, 0.14f), 0.02f, metal),
            ShapePart.Box(new Vector2(0.42f, 0.42f), new Vector2(0.14f, 0.14f), 0.02f, metal),
            ShapePart.Box(new Vector2(-0.42f, -0.42f), new Vector2(0.14f, 0.14f), 0.02f, metal),
            ShapePart.Box(new Vector2(0.42f, -0.42f), new Vector2(0.14f, 0.14f), 0.02f, metal),
            ShapePart.Circle(Vector2.Zero, 0.22f, darkMetal, line));

        // Annihilator: long armoured chassis, a turret dome, a beam cannon along +x.
        Add(annihilatorBody,
            ShapePart.Polygon(metal, line, new(-2.7f, -1.15f), new(2.7f, -1.15f), new(2.9f, -0.75f), new(2.4f, -0.25f), new(-2.3f, -0.25f), new(-2.8f, -0.7f)),
            ShapePart.Box(new Vector2(0f, -0.95f), new Vector2(5.2f, 0.2f), 0.05f, darkMetal),
            ShapePart.Polygon(hazard, 0f, new(1.6f, -0.55f), new(2.0f, -0.55f), new(1.8f, -0.35f), new(1.4f, -0.35f)),
            ShapePart.Polygon(hazard, 0f, new(-2.0f, -0.55f), new(-1.6f, -0.55f), new(-1.8f, -0.35f), new(-2.2f, -0.35f)),
            ShapePart.Box(new Vector2(0f, 0.05f), new Vector2(2.2f, 0.7f), 0.3f, metal, line),
            ShapePart.Box(new Vector2(0f, -0.2f), new Vector2(1.6f, 0.12f), 0.04f, darkMetal));
        // The origin is the centre of the round mount, so turning the shape swings the barrel
        // about it. The barrel spans x 0.15 to 2.65 and its inner end lies within the mount's
        // circle.
        Add(annihilatorGun,
            ShapePart.Box(new Vector2(1.4f, 0f), new Vector2(2.5f, 0.42f), 0.08f, metal, line),
            ShapePart.Box(new Vector2(2.55f, 0f), new Vector2(0.22f, 0.62f), 0.05f, darkMetal, line),
            ShapePart.Box(new Vector2(1.4f, 0.12f), new Vector2(2.2f, 0.07f), 0.02f, darkMetal),
            ShapePart.Circle(Vector2.Zero, 0.5f, darkMetal, line));
        // The parts are all centred on the origin, so the wheel can spin without wobbling. The
        // crossed bars reach 0.43 from the centre and stay inside the 0.48 metal disc; they are
        // what makes the turning visible.
        Add(annihilatorWheel,
            ShapePart.Circle(Vector2.Zero, 0.75f, rubber, line),
            ShapePart.Circle(Vector2.Zero, 0.48f, metal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.86f, 0.12f), 0.03f, darkMetal),
            ShapePart.Box(Vector2.Zero, new Vector2(0.12f, 0.86f), 0.03f, darkMetal),
            ShapePart.Circle(Vector2.Zero, 0.14f, darkMetal));
        Add(annihilatorCoil, Coil());
        // Plain white with square corners and no outline, reaching 1 from the origin on both axes,
        // so a scale of s gives a half size of s.
        Add(beam, ShapePart.Box(Vector2.Zero, new Vector2(2f, 2f), 0f, Color.White));
        Add(beamGlow, ShapePart.Capsule(Vector2.Zero, new Vector2(2f, 2f), Color.White));
    }

    /// <summary>
    /// Changes the part it is given and returns that same object, not a copy, so pass it a newly
    /// made part; one shared with another shape would turn there as well.
    /// </summary>
    private static ShapePart Rotated(ShapePart p, float degrees)
    {
        p.rotation = degrees;
        return p;
    }

    /// <summary>
    /// Makes an upright dark bar with four slanted bands across it. The bar comes first in the list
    /// and the bands after it.
    /// </summary>
    private static ShapePart[] Coil()
    {
        var parts = new List<ShapePart> { ShapePart.Box(Vector2.Zero, new Vector2(0.14f, 0.5625f), 0.03f, darkMetal) };
        for (var i = 0; i < 4; i++)
        {
            // Gives the heights -0.22, -0.075, 0.07 and 0.215, all within the bar's half height of
            // 0.28125. More bands or a wider step would run past its top.
            var y = -0.22f + (i * 0.145f);
            parts.Add(Rotated(ShapePart.Box(new Vector2(0f, y), new Vector2(0.36f, 0.06f), 0.02f, hazard), 12f));
        }

        return [.. parts];
    }

    /// <summary>
    /// Takes the parts over rather than copying them: the outline colour is written into the
    /// objects passed in, which then go into the registered shape.
    /// </summary>
    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            // Testing the width keeps borderless parts, such as glows and beams, from being given
            // an outline colour.
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
