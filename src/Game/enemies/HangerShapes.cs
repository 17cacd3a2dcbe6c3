/*
 * Builds the hanging and stationary enemies' shapes from circles, boxes and polygons and enters
 * them by name in SpriteShapes. Register does this once per game instance: it checks the flag held
 * in HangerShapesState, has EnemyShapes register its own shapes, then hands each name with its
 * parts to Add. Add colours the outlines and passes the finished shape on. Parts are listed back
 * to front, so a later part covers an earlier one and their order matters. Register has to run
 * before a sprite asks for one of these names.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>
/// Shapes of the hanging and stationary kinds, in the enemy style: dark metal, hard outlines,
/// white where the team's colour goes at run time.
/// </summary>
public static class HangerShapes
{
    /// <summary>
    /// Keys under which Register files the shapes. A name added here also needs an Add call there,
    /// or nothing is registered under it.
    /// </summary>
    public const string scraplashBody = "enemy.scraplash.body";
    public const string scraplashGun = "enemy.scraplash.gun";
    public const string thumperBase = "enemy.thumper.base";
    public const string thumperPiston = "enemy.thumper.piston";
    public const string forgeheartBody = "enemy.forgeheart.body";
    public const string forgeheartCoals = "enemy.forgeheart.coals";
    public const string forgeheartGlow = "enemy.forgeheart.glow";
    public const string forgePipe = "enemy.forgeheart.pipe";
    public const string forgePipeBroken = "enemy.forgeheart.pipe.broken";
    public const string forgeBend = "enemy.forgeheart.bend";
    public const string forgeBendBroken = "enemy.forgeheart.bend.broken";
    public const string bubblemoundBody = "enemy.bubblemound.body";
    public const string voltheartCrystal = "enemy.voltheart.crystal";
    public const string voltheartCage = "enemy.voltheart.cage";
    public const string zapRing = "enemy.zap.ring";
    public const string wiremawHull = "enemy.wiremaw.hull";
    public const string wiremawJawLeft = "enemy.wiremaw.jaw.left";
    public const string wiremawJawRight = "enemy.wiremaw.jaw.right";
    public const string wiremawHook = "enemy.wiremaw.hook";
    public const string spectrumBody = "enemy.spectrum.body";
    public const string spectrumCore = "enemy.spectrum.core";

    /// <summary>
    /// Taken from the shared enemy palette once, when this class is initialised, and used by every
    /// game instance in the process. Only the registered flag is kept per instance.
    /// </summary>
    private static readonly Color outline = EnemyShapes.outline;
    private static readonly Color metal = EnemyShapes.metal;
    private static readonly Color dark = EnemyShapes.darkMetal;
    private static readonly Color rust = EnemyShapes.rust;
    private static readonly Color hazard = EnemyShapes.hazard;
    /// <summary>
    /// Unlike the colours above, brass and soot are defined here: brass for the forge pipes and
    /// bends, soot for openings such as the furnace mouth and the torn pipe ends.
    /// </summary>
    private static readonly Color brass = new(0.62f, 0.48f, 0.26f);
    private static readonly Color soot = new(0.13f, 0.11f, 0.11f);
    /// <summary>
    /// Width given to the outlined parts. Parts that pass 0 instead have no outline, and Add then
    /// leaves their outline colour alone.
    /// </summary>
    private const float line = EnemyShapes.line;
    /// <summary>
    /// Looked up on each use. Keeping the object in a static field would tie every game instance to
    /// the flag of the first one.
    /// </summary>
    private static HangerShapesState S => InstanceSlot<HangerShapesState>.Value;

    /// <summary>
    /// May be called repeatedly: after the first run in a game instance the flag makes it return
    /// before a single part is built.
    /// </summary>
    public static void Register()
    {
        if (S.registered)
        {
            return;
        }

        // Set before the work starts, so a call that comes back here during registration returns
        // at once instead of recursing. It also means that a run ended by an exception is not
        // repeated.
        S.registered = true;
        // Lets a caller of this Register count on the shared enemy shapes too. The colours above
        // do not depend on it, as they come from static members.
        EnemyShapes.Register();

        // Scraplash: a dented scrap housing with a ring on top for the rope, and a stubby gun along +x.
        Add(scraplashBody,
            ShapePart.Circle(new Vector2(0f, 0.55f), 0.17f, dark, line),
            ShapePart.Circle(new Vector2(0f, 0.55f), 0.08f, soot),
            ShapePart.Polygon(rust, line, new(-0.5f, 0.35f), new(0.5f, 0.35f), new(0.62f, -0.05f), new(0.4f, -0.45f), new(-0.38f, -0.48f), new(-0.6f, -0.1f)),
            ShapePart.Box(new Vector2(0f, 0.26f), new Vector2(0.9f, 0.1f), 0.03f, dark),
            ShapePart.Box(new Vector2(-0.3f, -0.2f), new Vector2(0.22f, 0.16f), 0.04f, metal, line),
            ShapePart.Circle(new Vector2(0.3f, 0.05f), 0.05f, dark),
            ShapePart.Circle(new Vector2(-0.15f, 0.12f), 0.05f, dark));
        // The mount circle sits on the origin and comes last, so it covers the rear of the barrel:
        // the barrel box is 0.75 long around x = 0.5 and starts at 0.125, well inside the circle's
        // 0.3.
        Add(scraplashGun,
            ShapePart.Box(new Vector2(0.5f, 0f), new Vector2(0.75f, 0.2f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0.9f, 0f), new Vector2(0.14f, 0.3f), 0.03f, dark, line),
            ShapePart.Box(new Vector2(0.45f, 0.14f), new Vector2(0.3f, 0.08f), 0.02f, hazard),
            ShapePart.Circle(Vector2.Zero, 0.3f, dark, line));

        // Thumper: a gantry of two legs and a beam with hazard stripes; the piston is a ram through the beam.
        Add(thumperBase,
            ShapePart.Box(new Vector2(-0.78f, 0.55f), new Vector2(0.36f, 2.1f), 0.06f, dark, line),
            ShapePart.Box(new Vector2(0.78f, 0.55f), new Vector2(0.36f, 2.1f), 0.06f, dark, line),
            ShapePart.Box(new Vector2(-0.78f, -0.42f), new Vector2(0.6f, 0.18f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0.78f, -0.42f), new Vector2(0.6f, 0.18f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0f, 1.62f), new Vector2(2.1f, 0.42f), 0.08f, metal, line),
            ShapePart.Polygon(hazard, 0f, new(-0.9f, 1.45f), new(-0.6f, 1.45f), new(-0.4f, 1.79f), new(-0.7f, 1.79f)),
            ShapePart.Polygon(hazard, 0f, new(-0.2f, 1.45f), new(0.1f, 1.45f), new(0.3f, 1.79f), new(0f, 1.79f)),
            ShapePart.Polygon(hazard, 0f, new(0.5f, 1.45f), new(0.8f, 1.45f), new(0.95f, 1.7f), new(0.7f, 1.79f)),
            ShapePart.Box(new Vector2(0f, 1.95f), new Vector2(0.6f, 0.25f), 0.05f, dark, line));
        // Shares the base's coordinates, so the two line up when placed at the same point. The ram
        // head is 1.05 wide and reaches x = 0.525, while the legs' inner edges are at 0.78 - 0.18
        // = 0.6, which leaves 0.075 free on each side. Widen one only together with the other.
        Add(thumperPiston,
            ShapePart.Box(new Vector2(0f, 1.1f), new Vector2(0.3f, 1.7f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.55f), new Vector2(0.46f, 0.22f), 0.04f, dark, line),
            ShapePart.Box(new Vector2(0f, 0.26f), new Vector2(1.05f, 0.34f), 0.06f, dark, line),
            ShapePart.Box(new Vector2(0f, 0.26f), new Vector2(0.8f, 0.08f), 0.02f, hazard));

        // Forgeheart: a riveted furnace with a mouth of coals behind a grate.
        Add(forgeheartBody,
            ShapePart.Box(Vector2.Zero, new Vector2(2.3f, 2.5f), 0.25f, dark, line),
            ShapePart.Box(new Vector2(0f, 1.35f), new Vector2(1.2f, 0.4f), 0.08f, metal, line),
            ShapePart.Box(new Vector2(0f, -1.3f), new Vector2(2.6f, 0.35f), 0.08f, metal, line),
            ShapePart.Box(new Vector2(0f, -0.2f), new Vector2(1.4f, 1.1f), 0.4f, soot, line),
            ShapePart.Circle(new Vector2(-0.95f, 1f), 0.07f, metal),
            ShapePart.Circle(new Vector2(0.95f, 1f), 0.07f, metal),
            ShapePart.Circle(new Vector2(-0.95f, -0.95f), 0.07f, metal),
            ShapePart.Circle(new Vector2(0.95f, -0.95f), 0.07f, metal));
        // Kept apart from the body so that the white coals can be tinted alone. The coals span y
        // -0.625 to -0.075, inside the mouth's -0.75 to 0.35. The three grate bars belong to this
        // shape and come after the coals, so they stay in front of them.
        Add(forgeheartCoals,
            ShapePart.Box(new Vector2(0f, -0.35f), new Vector2(1.2f, 0.55f), 0.25f, Color.White),
            ShapePart.Box(new Vector2(-0.35f, -0.2f), new Vector2(0.08f, 0.95f), 0.02f, dark),
            ShapePart.Box(new Vector2(0f, -0.2f), new Vector2(0.08f, 0.95f), 0.02f, dark),
            ShapePart.Box(new Vector2(0.35f, -0.2f), new Vector2(0.08f, 0.95f), 0.02f, dark));
        Add(forgeheartGlow, ShapePart.Circle(Vector2.Zero, 1.6f, Color.White));
        // One segment is exactly 1 long, from x = -0.5 to 0.5, so segments placed 1 apart meet end
        // to end. The collar marks the -x end.
        Add(forgePipe,
            ShapePart.Box(Vector2.Zero, new Vector2(1f, 0.36f), 0.04f, brass, line),
            ShapePart.Box(new Vector2(-0.42f, 0f), new Vector2(0.12f, 0.46f), 0.03f, metal, line));
        // Keeps the whole pipe's left edge (x = -0.5, y from -0.18 to 0.18) and its collar, so it
        // can replace forgePipe without a shift at the joint. The torn edge stops at x = 0.2 at
        // the furthest.
        Add(forgePipeBroken,
            ShapePart.Polygon(brass, line, new(-0.5f, -0.18f), new(0.05f, -0.18f), new(0.2f, -0.02f), new(0.02f, 0.05f), new(0.12f, 0.18f), new(-0.5f, 0.18f)),
            ShapePart.Box(new Vector2(-0.42f, 0f), new Vector2(0.12f, 0.46f), 0.03f, metal, line),
            ShapePart.Polygon(soot, 0f, new(-0.1f, -0.1f), new(0.08f, -0.02f), new(-0.05f, 0.1f)));
        // Same 1 by 0.36 tube as forgePipe, told apart by a wider bolted flange and a
        // hazard-coloured block.
        Add(forgeBend,
            ShapePart.Box(Vector2.Zero, new Vector2(1f, 0.36f), 0.04f, brass, line),
            ShapePart.Box(new Vector2(-0.38f, 0f), new Vector2(0.22f, 0.56f), 0.04f, metal, line),
            ShapePart.Circle(new Vector2(-0.38f, 0.18f), 0.04f, dark),
            ShapePart.Circle(new Vector2(-0.38f, -0.18f), 0.04f, dark),
            ShapePart.Box(new Vector2(0.15f, 0f), new Vector2(0.18f, 0.26f), 0.03f, hazard, line));
        // Matches forgeBend at the flange end. The lower bolt and the hazard block are left out,
        // and the tube ends at x = 0.1 at the furthest.
        Add(forgeBendBroken,
            ShapePart.Polygon(brass, line, new(-0.5f, -0.18f), new(-0.05f, -0.18f), new(0.1f, -0.05f), new(-0.02f, 0.04f), new(0.06f, 0.18f), new(-0.5f, 0.18f)),
            ShapePart.Box(new Vector2(-0.38f, 0f), new Vector2(0.22f, 0.56f), 0.04f, metal, line),
            ShapePart.Circle(new Vector2(-0.38f, 0.18f), 0.04f, dark),
            ShapePart.Polygon(soot, 0f, new(-0.15f, -0.1f), new(0.02f, -0.02f), new(-0.1f, 0.1f)));

        // Bubblemound: a squat shell sitting under its bubbles with a core peeking out.
        Add(bubblemoundBody,
            ShapePart.Polygon(new Color(0.22f, 0.3f, 0.3f), line, new(-0.85f, -0.55f), new(0.85f, -0.55f), new(0.6f, 0.25f), new(0.2f, 0.5f), new(-0.2f, 0.5f), new(-0.6f, 0.25f)),
            ShapePart.Box(new Vector2(0f, -0.45f), new Vector2(1.6f, 0.15f), 0.04f, dark),
            ShapePart.Circle(new Vector2(-0.45f, -0.1f), 0.1f, dark, line),
            ShapePart.Circle(new Vector2(0.45f, -0.1f), 0.1f, dark, line));

        // Voltheart: a faceted crystal in a cage of bands, hanging from its chain.
        Add(voltheartCage,
            ShapePart.Box(new Vector2(0f, 0.62f), new Vector2(0.34f, 0.22f), 0.04f, dark, line),
            ShapePart.Box(new Vector2(0f, 0f), new Vector2(1.1f, 0.12f), 0.03f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.38f), new Vector2(0.7f, 0.1f), 0.03f, metal, line),
            ShapePart.Box(new Vector2(0f, -0.38f), new Vector2(0.7f, 0.1f), 0.03f, metal, line));
        // Has to fit the cage when both are placed at the same point: its widest corners are at x
        // = 0.45 and -0.45, and the cage's middle band reaches 0.55 on either side.
        Add(voltheartCrystal,
            ShapePart.Polygon(Color.White, line, new(0f, 0.62f), new(0.45f, 0.15f), new(0.35f, -0.4f), new(0f, -0.68f), new(-0.35f, -0.4f), new(-0.45f, 0.15f)),
            ShapePart.Polygon(new Color(1f, 1f, 1f, 0.5f), 0f, new(0f, 0.5f), new(0.18f, 0.1f), new(0f, -0.5f), new(-0.12f, 0.05f)));
        Add(zapRing, ShapePart.Circle(Vector2.Zero, 1.5f, Color.White, 0f));

        // Wiremaw: a heavy head on a chain; two jaws hinge at the mouth (along -y when hanging).
        Add(wiremawHull,
            ShapePart.Box(new Vector2(0f, 0.2f), new Vector2(0.3f, 0.3f), 0.05f, dark, line),
            ShapePart.Polygon(metal, line, new(-0.55f, 0.05f), new(0.55f, 0.05f), new(0.45f, -0.35f), new(-0.45f, -0.35f)),
            ShapePart.Box(new Vector2(0f, -0.05f), new Vector2(0.8f, 0.1f), 0.02f, hazard),
            ShapePart.Circle(new Vector2(0f, -0.3f), 0.14f, soot, line));
        // The first corner is the origin, which makes (0, 0) the hinge when the jaw is rotated.
        // The teeth point to +x, towards the other jaw. Moving the outline away from the origin
        // would make the jaw swing off its hinge.
        Add(wiremawJawLeft,
            ShapePart.Polygon(dark, line, new(0f, 0f), new(-0.05f, -0.7f), new(0.12f, -0.55f), new(0.08f, -0.1f)),
            ShapePart.Polygon(Color.White, 0f, new(0.06f, -0.2f), new(0.16f, -0.28f), new(0.07f, -0.34f)),
            ShapePart.Polygon(Color.White, 0f, new(0.07f, -0.4f), new(0.16f, -0.48f), new(0.07f, -0.52f)));
        // The left jaw with each x negated, so its teeth point to -x. A change to one jaw has to
        // be mirrored in the other to keep the bite even.
        Add(wiremawJawRight,
            ShapePart.Polygon(dark, line, new(0f, 0f), new(0.05f, -0.7f), new(-0.12f, -0.55f), new(-0.08f, -0.1f)),
            ShapePart.Polygon(Color.White, 0f, new(-0.06f, -0.2f), new(-0.16f, -0.28f), new(-0.07f, -0.34f)),
            ShapePart.Polygon(Color.White, 0f, new(-0.07f, -0.4f), new(-0.16f, -0.48f), new(-0.07f, -0.52f)));
        // The tip is at (0, 0.3), so the hook points along +y, opposite to the jaws, which reach
        // down to y = -0.7. Code that lines up the two has to allow for that half turn.
        Add(wiremawHook,
            ShapePart.Polygon(metal, line, new(0f, 0.3f), new(0.22f, 0f), new(0.1f, 0.02f), new(0.08f, -0.15f), new(-0.08f, -0.15f), new(-0.1f, 0.02f), new(-0.22f, 0f)));

        // Spectrum: a prism body with a row of glowing cores.
        Add(spectrumBody,
            ShapePart.Regular(Vector2.Zero, 0.95f, 6, new Color(0.16f, 0.15f, 0.2f), line, 30f),
            ShapePart.Regular(Vector2.Zero, 0.7f, 6, dark, line, 30f));
        // A single core centred on the origin, so a row of them takes one sprite per core, and
        // each can be tinted separately.
        Add(spectrumCore, ShapePart.Regular(Vector2.Zero, 0.16f, 4, Color.White, line, 45f));
    }

    /// <summary>
    /// Gives outlined parts the common outline colour, so the calls above state only a width, and
    /// then registers the shape under its name.
    /// </summary>
    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            if (p.outlineWidth > 0f)
            {
                // Writes to the part object itself, so the array passed on below carries the
                // colour. A part shared between two shapes would be changed for both, which is why
                // each call creates its own parts.
                p.outlineColor = outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
