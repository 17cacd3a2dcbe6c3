/*
 * Builds the walker's object tree in code and hands its pieces to the Barrelspire component on the
 * root. BuildModel registers the shapes, creates the frame, then hangs legs, spire, gears, chassis
 * and guns under the visuals, calling Gun for each collar and for the nose. Child order matters,
 * because Start and the BarrelspireGun constructor look children up by index. The spire heights
 * given here hold only until Start calls LaySpire.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Hulls;

namespace Stonewake.Enemies;

public sealed partial class Barrelspire
{
    public const int segmentCount = 3;
    /// <summary>
    /// The first two entries are the outer legs, drawn at order 8 over the chassis at 4; the last
    /// two stand closer in at order 1, behind it.
    /// </summary>
    private static readonly float[] legXs = [-0.8f, 0.8f, -0.3f, 0.3f];

    /// <summary>A boxy chassis on four legs, a telescoping spire of gun collars on its back, a gun in its nose.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Barrelspire>("Barrelspire", RigidbodyType2D.Dynamic);
        var b = f.Kind;
        b.solidCollider = f.Root.AddComponent<BoxCollider2D>();
        b.solidCollider.Size = new Vector2(1.7f, 1.7f);
        b.solidCollider.Offset = new Vector2(0f, -0.25f);
        b.solidCollider.Friction = 0f;
        // The height of 4 is provisional: for the lowered spire LaySpire makes it 4.45, from -1.1
        // up to 0.35 + 2.625 + 0.375 = 3.35.
        b.hitboxCollider = f.HitboxBox(Vector2.Zero, new Vector2(1.9f, 4f));
        b.visuals = f.Visuals;
        var animator = f.Root.AddComponent<CrawlerAnimator>();
        b.animator = animator;
        var uppers = new Transform[legXs.Length];
        var lowers = new Transform[legXs.Length];
        for (var i = 0; i < legXs.Length; i++)
        {
            var order = i < 2 ? 8 : 1;
            uppers[i] = f.Sprite(f.Visuals, "Leg" + i, GroundShapes.lurkstriderUpperLeg, new Vector2(legXs[i], -0.25f), order).Transform;
            // Each shin is a child of its upper leg, so turning the upper leg carries the shin
            // along.
            lowers[i] = f.Sprite(uppers[i], "Shin" + i, GroundShapes.lurkstriderLowerLeg, new Vector2(0f, -0.55f), order).Transform;
        }

        animator.upperLegs = uppers;
        animator.lowerLegs = lowers;
        b.pillar = f.Sprite(f.Visuals, "Pillar", GroundShapes.barrelspirePillar, new Vector2(0f, spireBase + 1f), 2).Transform;
        b.segmentContainers = new Transform[segmentCount];
        for (var i = 0; i < segmentCount; i++)
        {
            // Container 0 starts at the bottom here, but LaySpire places segment 0 at the top and
            // the last one at the base.
            var c = EnemyFrame<Barrelspire>.Child(f.Visuals, "Segment" + i, new Vector2(0f, spireBase + (i * segmentHeight)));
            // The collar must be added before the gun, since Start takes child 1 of the container
            // as the gun.
            f.Sprite(c, "Collar", GroundShapes.barrelspireCollar, Vector2.Zero, 5);
            Gun(f, c, "Gun", Vector2.Zero);
            b.segmentContainers[i] = c;
        }

        b.cover = f.Sprite(f.Visuals, "Cover", GroundShapes.barrelspireCover, new Vector2(0f, spireBase + 2.8f), 6).Transform;
        b.gears =
        [
            f.Sprite(f.Visuals, "GearLeft", GroundShapes.barrelspireGear, new Vector2(-0.55f, 0.45f), 6).Transform,
            f.Sprite(f.Visuals, "GearRight", GroundShapes.barrelspireGear, new Vector2(0.55f, 0.45f), 6).Transform,
        ];
        f.Sprite(f.Visuals, "Chassis", GroundShapes.barrelspireBody, Vector2.Zero, 4);
        f.Core(f.Visuals, "Eye", new Vector2(0f, -0.1f), 7);
        b.bodyGunTransform = Gun(f, f.Visuals, "BodyGun", new Vector2(0f, -0.15f));
        b.extendSound = GroundSounds.On(f.Root, GroundSounds.extend);
        b.retractSound = GroundSounds.On(f.Root, GroundSounds.retract);
        b.chargeSound = GroundSounds.On(f.Root, "charge");
        b.shootSound = GroundSounds.On(f.Root, "shoot");
        b.deathEffect = "big_explosion";
        b.bullet = Data.ContentLibrary.Current.Bullets.Find(Sentry.bulletId);
        f.Body.Mass = 4f;
        return f.Root;
    }

    /// <summary>A sliding gun: its barrel (child 0) and its muzzle glow (child 1); hidden until it slides out.</summary>
    private static Transform Gun(EnemyFrame<Barrelspire> f, Transform parent, string name, Vector2 at)
    {
        var g = EnemyFrame<Barrelspire>.Child(parent, name, at);
        var barrel = f.Sprite(g, "Barrel", GroundShapes.barrelspireGun, Vector2.Zero, 3);
        // The barrel starts hidden because UpdateVisual sets its visibility only when the
        // extension changes, so a gun that has not moved yet would otherwise show.
        barrel.Enabled = false;
        var glow = f.Sprite(g, "Glow", Stonewake.Enemies.EnemyShapes.core, new Vector2(0.72f, 0f), 4);
        glow.Enabled = false;
        return g;
    }
}
