/*
 * Builds the vector sprites of the ground enemies from circles, boxes, capsules and polygons, and
 * registers them by name. Register is the way in: it runs its body once per game instance, guarded
 * by the flag in GroundShapesState, reads the shared colours from EnemyShapes and hands them to
 * the two private helpers. Finished part lists go through Add, which colours the outlines and
 * passes the shape to SpriteShapes. Moving pieces such as guns, legs and wheels are shapes of
 * their own, drawn around the origin as their pivot, so Register must have run before a name is
 * looked up.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>
/// The shapes of the ground drivers and hoppers, in the enemies' dark metal with hard outlines.
/// Each has its own silhouette: a big tyre, a coil spring, a four-legged crawler, a pillar on
/// telescopic legs, a walking spire of guns.
/// </summary>
public static class GroundShapes
{
    /// <summary>
    /// These strings are the keys that Add registers under, one Add call to a constant. A new
    /// constant needs its own call in Register or a helper, or its name leads to no shape.
    /// </summary>
    public const string rollerTire = "enemy.roller.tire";
    public const string rollerHull = "enemy.roller.hull";
    public const string rollerTurret = "enemy.roller.turret";
    public const string springCoil = "enemy.spring.coil";
    public const string springBase = "enemy.spring.base";
    public const string springlingBody = "enemy.springling.body";
    public const string springlingTurret = "enemy.springling.turret";
    public const string springkingBody = "enemy.springking.body";
    public const string springkingSpikes = "enemy.springking.spikes";
    public const string lurkstriderBody = "enemy.lurkstrider.body";
    public const string lurkstriderUpperLeg = "enemy.lurkstrider.upper";
    public const string lurkstriderLowerLeg = "enemy.lurkstrider.lower";
    public const string lurkstriderGun = "enemy.lurkstrider.gun";
    public const string barrelspireBody = "enemy.barrelspire.body";
    public const string barrelspirePillar = "enemy.barrelspire.pillar";
    public const string barrelspireCollar = "enemy.barrelspire.collar";
    public const string barrelspireCover = "enemy.barrelspire.cover";
    public const string barrelspireGear = "enemy.barrelspire.gear";
    public const string barrelspireGun = "enemy.barrelspire.gun";
    public const string obstronBody = "enemy.obstron.body";
    public const string obstronBarrel = "enemy.obstron.barrel";
    public const string obstronCover = "enemy.obstron.cover";
    public const string obstronServo = "enemy.obstron.servo";
    public const string obstronShaft = "enemy.obstron.shaft";
    public const string obstronWheel = "enemy.obstron.wheel";
    public const string obstronForkTop = "enemy.obstron.fork.top";
    public const string obstronForkBottom = "enemy.obstron.fork.bottom";

    /// <summary>
    /// Looked up on each use instead of being held in a static field, so the flag belongs to the
    /// game instance and a second instance registers the shapes for itself.
    /// </summary>
    private static GroundShapesState S => InstanceSlot<GroundShapesState>.Value;

    /// <summary>
    /// Can be called repeatedly: after the first call in a game instance it returns at once, so
    /// callers need not agree on who goes first.
    /// </summary>
    public static void Register()
    {
        if (S.registered)
        {
            return;
        }

        // Set before the building starts, so a call that came back here during the work below
        // would return instead of registering twice.
        S.registered = true;
        // Brings in the common enemy shapes too, so a caller of this method needs no separate call
        // for them.
        EnemyShapes.Register();
        var metal = EnemyShapes.metal;
        var dark = EnemyShapes.darkMetal;
        var rubber = EnemyShapes.rubber;
        var hazard = EnemyShapes.hazard;
        var rust = EnemyShapes.rust;
        const float line = EnemyShapes.line;

        // Roller: a knobbly tyre with a spoked hub, a fork yoke over it, a stubby cannon on top.
        var tire = new List<ShapePart> { ShapePart.Circle(Vector2.Zero, 0.95f, rubber, line) };
        // Twelve knobs, 30 degrees apart. The extra quarter turn lays the 0.22 side along the rim
        // and the 0.16 side outward: a centre at 0.9 plus 0.08 reaches 0.98, just past the tyre's
        // 0.95.
        for (var i = 0; i < 12; i++)
        {
            tire.Add(Rot(ShapePart.Box(MathHelpers.FromAngle(i * 30f) * 0.9f, new Vector2(0.16f, 0.22f), 0.03f, rubber, line), (i * 30f) + 90f));
        }

        // Parts are listed from back to front. This disc leaves a rubber band 0.17 wide (0.95 -
        // 0.78) showing, and the hub and spokes have to come after it to be seen.
        tire.Add(ShapePart.Circle(Vector2.Zero, 0.78f, new Color(0.16f, 0.15f, 0.16f)));
        tire.Add(ShapePart.Circle(Vector2.Zero, 0.48f, metal, line));
        // Three bars through the centre, at 0, 60 and 120 degrees, read as six spokes. Half a bar
        // is 0.45 long, so its ends stay inside the 0.48 hub, and the hazard cap added last hides
        // the crossing.
        tire.Add(ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.12f), 0.03f, dark));
        tire.Add(Rot(ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.12f), 0.03f, dark), 60f));
        tire.Add(Rot(ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.12f), 0.03f, dark), 120f));
        tire.Add(ShapePart.Circle(Vector2.Zero, 0.16f, hazard, line));
        Add(rollerTire, [.. tire]);
        // The fork arms mirror each other in x and meet near the origin, which is also the tyre's
        // centre. The crossbar spans y 0.85 to 1.15, so it overlaps the top of a tyre drawn at the
        // same point.
        Add(rollerHull,
            ShapePart.Polygon(dark, line, new(-0.28f, 0.05f), new(-0.18f, -0.12f), new(-0.62f, 0.9f), new(-0.8f, 0.95f)),
            ShapePart.Polygon(dark, line, new(0.28f, 0.05f), new(0.18f, -0.12f), new(0.62f, 0.9f), new(0.8f, 0.95f)),
            ShapePart.Box(new Vector2(0f, 1.0f), new Vector2(1.7f, 0.3f), 0.1f, metal, line),
            ShapePart.Polygon(hazard, 0f, new(-0.7f, 0.92f), new(-0.5f, 0.92f), new(-0.35f, 1.08f), new(-0.55f, 1.08f)),
            ShapePart.Polygon(hazard, 0f, new(0.5f, 0.92f), new(0.7f, 0.92f), new(0.55f, 1.08f), new(0.35f, 1.08f)),
            ShapePart.Circle(Vector2.Zero, 0.14f, metal, line));
        // The barrel lies along +x, from 0.25 to 1.25 with the muzzle ring ending at 1.31, so an
        // unrotated turret points right. The dome sits on the pivot and covers the barrel's inner
        // end.
        Add(rollerTurret,
            ShapePart.Box(new Vector2(0.75f, 0f), new Vector2(1.0f, 0.26f), 0.06f, metal, line),
            ShapePart.Box(new Vector2(1.22f, 0f), new Vector2(0.18f, 0.38f), 0.05f, dark, line),
            ShapePart.Circle(Vector2.Zero, 0.42f, metal, line),
            ShapePart.Box(new Vector2(0f, -0.12f), new Vector2(0.84f, 0.22f), 0.04f, dark, line));

        // Springs: a coil drawn one unit tall (scaled to its length) and a foot plate.
        Add(springCoil, Coil(hazard));
        // Both plates hang just under the origin, from y 0.01 down to -0.18, so the plate's origin
        // is its top, where a coil's lower end can meet it.
        Add(springBase,
            ShapePart.Box(new Vector2(0f, -0.06f), new Vector2(0.9f, 0.14f), 0.05f, dark, line),
            ShapePart.Box(new Vector2(0f, -0.14f), new Vector2(1.1f, 0.08f), 0.03f, rubber, line));

        // Springling: a squat can on a spring with a small gun.
        Add(springlingBody,
            ShapePart.Box(new Vector2(0f, 0.32f), new Vector2(0.86f, 0.62f), 0.18f, rust, line),
            ShapePart.Box(new Vector2(0f, 0.05f), new Vector2(0.96f, 0.14f), 0.05f, dark, line),
            ShapePart.Box(new Vector2(0f, 0.6f), new Vector2(0.7f, 0.1f), 0.04f, metal));
        // Same layout as the roller's turret at a smaller size: pivot at the origin, muzzle ending
        // at x 0.75.
        Add(springlingTurret,
            ShapePart.Box(new Vector2(0.4f, 0f), new Vector2(0.6f, 0.16f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0.7f, 0f), new Vector2(0.1f, 0.24f), 0.03f, dark, line),
            ShapePart.Circle(Vector2.Zero, 0.24f, dark, line));

        // Springking: a heavy round shell, a crown of spikes on its top side.
        Add(springkingBody,
            ShapePart.Circle(new Vector2(0f, 0.85f), 0.85f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.3f), new Vector2(1.5f, 0.3f), 0.08f, dark, line),
            ShapePart.Circle(new Vector2(0f, 0.85f), 0.55f, dark, line),
            ShapePart.Polygon(hazard, 0f, new(-0.75f, 0.2f), new(-0.5f, 0.2f), new(-0.35f, 0.4f), new(-0.6f, 0.4f)),
            ShapePart.Polygon(hazard, 0f, new(0.5f, 0.2f), new(0.75f, 0.2f), new(0.6f, 0.4f), new(0.35f, 0.4f)));
        var spikes = new List<ShapePart>();
        // Each angle is a lean from upright: d points outward, n runs across the spike and b is
        // its base. The base sits 0.7 from the shell's centre, inside the 0.85 radius, so no gap
        // shows. For a = 0, b is (0, 1.55) and the tip (0, 2.3).
        foreach (var a in new[] { -60f, -30f, 0f, 30f, 60f })
        {
            var d = MathHelpers.FromAngle(90f - a);
            var n = new Vector2(-d.Y, d.X);
            var b = new Vector2(0f, 0.85f) + (d * 0.7f);
            spikes.Add(ShapePart.Polygon(new Color(0.72f, 0.7f, 0.7f), line, b - (n * 0.17f), b + (d * 0.75f), b + (n * 0.17f)));
        }

        // Kept apart from the body under its own name, but drawn in the same coordinates, so both
        // fit when placed at one position. Moving the shell's centre (0, 0.85) means changing it
        // here as well.
        Add(springkingSpikes, [.. spikes]);

        // Lurkstrider: a low armoured carapace with a sloped nose, jointed legs, a long mortar.
        Add(lurkstriderBody,
            ShapePart.Polygon(metal, line, new(-1.15f, -0.35f), new(1.0f, -0.35f), new(1.2f, -0.05f), new(0.85f, 0.3f), new(-0.8f, 0.42f), new(-1.2f, 0.1f)),
            ShapePart.Polygon(dark, 0f, new(-1.0f, -0.3f), new(0.9f, -0.3f), new(0.95f, -0.18f), new(-1.05f, -0.18f)),
            ShapePart.Box(new Vector2(-0.25f, 0.2f), new Vector2(1.1f, 0.14f), 0.04f, dark),
            ShapePart.Polygon(hazard, 0f, new(-0.95f, 0.02f), new(-0.7f, 0.02f), new(-0.8f, 0.18f), new(-1.05f, 0.18f)),
            ShapePart.Circle(new Vector2(0.75f, -0.05f), 0.2f, dark, line));
        // The leg hangs down from the joint at the origin, reaching y -0.66, so rotating the
        // sprite swings it about its upper end.
        Add(lurkstriderUpperLeg,
            ShapePart.Capsule(new Vector2(0f, -0.3f), new Vector2(0.2f, 0.72f), metal, line),
            ShapePart.Circle(Vector2.Zero, 0.13f, dark, line));
        // Hangs from its joint in the same way and narrows from 0.18 to 0.06 wide at the tip, y
        // -0.62. A change of either leg's length moves the point where the next piece or the
        // ground must meet it.
        Add(lurkstriderLowerLeg,
            ShapePart.Polygon(dark, line, new(-0.09f, 0.05f), new(0.09f, 0.05f), new(0.03f, -0.62f), new(-0.03f, -0.62f)),
            ShapePart.Circle(Vector2.Zero, 0.1f, metal, line));
        RegisterObstron(metal, dark, rubber, hazard, line);
        RegisterBarrelspire(metal, dark, rust, hazard, line);
        // The long barrel runs along +x to a muzzle ending at 2.66, with the pivot disc listed
        // last so that it covers the barrel's inner end.
        Add(lurkstriderGun,
            ShapePart.Box(new Vector2(1.3f, 0f), new Vector2(2.5f, 0.3f), 0.08f, metal, line),
            ShapePart.Box(new Vector2(2.55f, 0f), new Vector2(0.22f, 0.46f), 0.06f, dark, line),
            ShapePart.Box(new Vector2(1.2f, 0.08f), new Vector2(1.9f, 0.06f), 0.02f, dark),
            ShapePart.Box(new Vector2(0.8f, 0f), new Vector2(0.12f, 0.4f), 0.03f, hazard),
            ShapePart.Circle(Vector2.Zero, 0.34f, dark, line));
    }

    /// <summary>
    /// Has no guard of its own and relies on Register calling it once, with the colours already
    /// read.
    /// </summary>
    private static void RegisterObstron(Color metal, Color dark, Color rubber, Color hazard, float line)
    {
        // Obstron: a squat drum with hazard bands, a launcher tube, a four-chamber revolving cover.
        Add(obstronBody,
            ShapePart.Box(Vector2.Zero, new Vector2(1.6f, 1.3f), 0.35f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.45f), new Vector2(1.5f, 0.14f), 0.04f, hazard),
            ShapePart.Box(new Vector2(0f, -0.45f), new Vector2(1.5f, 0.14f), 0.04f, hazard),
            ShapePart.Circle(new Vector2(0f, -0.3f), 0.22f, dark, line));
        // Points along +x from 0.25, with the muzzle ring ending at 2.22, so its rotation is the
        // aiming angle from the pivot.
        Add(obstronBarrel,
            ShapePart.Box(new Vector2(1.2f, 0f), new Vector2(1.9f, 0.5f), 0.1f, dark, line),
            ShapePart.Box(new Vector2(2.1f, 0f), new Vector2(0.24f, 0.66f), 0.06f, metal, line),
            ShapePart.Box(new Vector2(1.2f, 0.12f), new Vector2(1.6f, 0.07f), 0.02f, metal));
        var chambers = new List<ShapePart> { ShapePart.Circle(Vector2.Zero, 0.5f, metal, line) };
        // Four chambers a quarter turn apart, so turning the cover by 90 degrees brings it back to
        // the same picture. They reach 0.26 + 0.12 = 0.38 from the centre, inside the 0.5 disc,
        // and do not touch each other.
        for (var i = 0; i < 4; i++)
        {
            chambers.Add(ShapePart.Circle(MathHelpers.FromAngle(i * 90f) * 0.26f, 0.12f, dark, line));
        }

        Add(obstronCover, [.. chambers]);
        Add(obstronServo, ShapePart.Box(Vector2.Zero, new Vector2(0.36f, 0.3f), 0.06f, dark, line));
        // One unit tall and centred, so a y scale equals the shaft's length. It grows both ways
        // from its middle: at scale 2 it spans -1 to 1, unlike the coil, which hangs from its top.
        Add(obstronShaft, ShapePart.Box(Vector2.Zero, new Vector2(0.2f, 1f), 0.05f, new Color(0.55f, 0.53f, 0.55f), line));
        // A plain disc looks the same at any angle; the bar across it is what makes the wheel's
        // spin visible.
        Add(obstronWheel,
            ShapePart.Circle(Vector2.Zero, 0.1875f, rubber, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.26f, 0.05f), 0.01f, metal));
        // The top plate lies below its own origin (y -0.2 to -0.04) and the bottom one above (0.04
        // to 0.2), so the two mirror each other and are placed by their outer sides.
        Add(obstronForkTop, ShapePart.Box(new Vector2(0f, -0.12f), new Vector2(0.34f, 0.16f), 0.04f, dark, line));
        Add(obstronForkBottom, ShapePart.Box(new Vector2(0f, 0.12f), new Vector2(0.34f, 0.16f), 0.04f, dark, line));
    }

    /// <summary>
    /// Like the other helper, it depends on Register's guard. The pieces are separate shapes so
    /// that a pillar can be stretched and collars stacked on it without distorting them.
    /// </summary>
    private static void RegisterBarrelspire(Color metal, Color dark, Color rust, Color hazard, float line)
    {
        // Barrelspire: a boxy chassis, a ribbed pillar with collars stacked on it, a cap, two gears.
        Add(barrelspireBody,
            ShapePart.Polygon(rust, line, new(-0.95f, -0.5f), new(0.95f, -0.5f), new(1.05f, -0.1f), new(0.8f, 0.4f), new(-0.8f, 0.4f), new(-1.05f, -0.1f)),
            ShapePart.Box(new Vector2(0f, -0.38f), new Vector2(1.7f, 0.12f), 0.03f, dark),
            ShapePart.Polygon(hazard, 0f, new(-0.8f, 0.1f), new(-0.55f, 0.1f), new(-0.65f, 0.28f), new(-0.9f, 0.28f)),
            ShapePart.Polygon(hazard, 0f, new(0.55f, 0.1f), new(0.8f, 0.1f), new(0.9f, 0.28f), new(0.65f, 0.28f)),
            ShapePart.Circle(new Vector2(0f, -0.1f), 0.22f, dark, line));
        // One unit tall around its centre, so a y scale is the pillar's length; the rib is equally
        // tall and stretches with it.
        Add(barrelspirePillar,
            ShapePart.Box(Vector2.Zero, new Vector2(0.32f, 1f), 0.02f, dark, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.08f, 1f), 0f, metal));
        // The same upside down, and 0.6 tall, so collars placed 0.6 apart meet edge to edge.
        Add(barrelspireCollar,
            ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.6f), 0.12f, metal, line),
            ShapePart.Box(new Vector2(0f, 0.2f), new Vector2(0.8f, 0.08f), 0.02f, dark),
            ShapePart.Box(new Vector2(0f, -0.2f), new Vector2(0.8f, 0.08f), 0.02f, dark),
            ShapePart.Circle(Vector2.Zero, 0.14f, dark, line));
        Add(barrelspireCover,
            ShapePart.Polygon(rust, line, new(-0.55f, -0.12f), new(0.55f, -0.12f), new(0.35f, 0.2f), new(-0.35f, 0.2f)),
            ShapePart.Box(new Vector2(0f, 0.26f), new Vector2(0.16f, 0.16f), 0.04f, hazard, line));
        var teeth = new List<ShapePart>();
        // Eight square teeth, 45 degrees apart and turned to face outward. They span 0.15 to 0.25
        // from the centre; the 0.19 disc added after them hides the inner part and leaves about
        // 0.06 standing out.
        for (var i = 0; i < 8; i++)
        {
            teeth.Add(Rot(ShapePart.Box(MathHelpers.FromAngle(i * 45f) * 0.2f, new Vector2(0.1f, 0.1f), 0.02f, dark, line), i * 45f));
        }

        teeth.Add(ShapePart.Circle(Vector2.Zero, 0.19f, metal, line));
        teeth.Add(ShapePart.Circle(Vector2.Zero, 0.06f, dark));
        Add(barrelspireGear, [.. teeth]);
        // Pivot at the origin and barrel along +x, ending at 0.79; there is no pivot disc, so the
        // inner end at 0.11 stays visible.
        Add(barrelspireGun,
            ShapePart.Box(new Vector2(0.42f, 0f), new Vector2(0.62f, 0.18f), 0.04f, metal, line),
            ShapePart.Box(new Vector2(0.74f, 0f), new Vector2(0.1f, 0.26f), 0.03f, dark, line));
    }

    /// <summary>
    /// The number of turns is fixed, so stretching only spreads them: at a y scale of 2 their
    /// spacing goes from 0.2 to 0.4.
    /// </summary>
    private static ShapePart[] Coil(Color color)
    {
        // Drawn from 0 down to -1 so a y scale of the spring's length stretches it from its top.
        var parts = new List<ShapePart> { ShapePart.Box(new Vector2(0f, -0.5f), new Vector2(0.12f, 1f), 0.02f, EnemyShapes.darkMetal) };
        // Turns sit at y -0.1, -0.3, -0.5, -0.7 and -0.9, leaving half a gap at both ends. The 8
        // degree tilt makes flat bars read as a winding.
        for (var i = 0; i < 5; i++)
        {
            parts.Add(Rot(ShapePart.Box(new Vector2(0f, -0.1f - (i * 0.2f)), new Vector2(1f, 0.09f), 0.03f, color, EnemyShapes.line), 8f));
        }

        return [.. parts];
    }

    /// <summary>
    /// Changes the part it is given and returns that same object, which only lets the call be
    /// nested. Do not pass a part that is also used unrotated elsewhere.
    /// </summary>
    private static ShapePart Rot(ShapePart p, float degrees)
    {
        p.rotation = degrees;
        return p;
    }

    /// <summary>
    /// The single way into the registry for these shapes, so the outline colour is set here and the
    /// calls above give only a width.
    /// </summary>
    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            // A width of 0, as on the hazard stripes, means no outline, and such parts are left
            // untouched. ShapePart is a class, so the colour set through p is seen in the array
            // passed on below.
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = EnemyShapes.outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
