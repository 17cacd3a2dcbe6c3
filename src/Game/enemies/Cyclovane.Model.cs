/*
 * Builds the whole enemy in code: a physics body with its colliders, the layered sprites, four
 * guns, effects and sounds. BuildModel registers the shapes before any sprite refers to them by
 * id, then stores the moving parts in fields which the rest of the class steers, turns and fires.
 * Parts that move separately hang on their own child transforms, so turning or scaling one leaves
 * its neighbours alone.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Cyclovane
{
    public const string bulletId = "enemy_bullet";
    /// <summary>
    /// The guns are placed at fixed steps of 90 degrees, so another count would leave the ring
    /// uneven or put guns on top of each other.
    /// </summary>
    public const int gunCount = 4;
    /// <summary>
    /// Sizes the hub, both colliders and the mounting points of mast, rotor and wind. The gun,
    /// gear, cover and blade shapes use fixed numbers and do not follow a change here.
    /// </summary>
    public const float bodyRadius = 1.15f;

    private const string hubShape = "enemy.cyclovane.hub";
    private const string gunShape = "enemy.cyclovane.gun";
    private const string gearShape = "enemy.cyclovane.gear";
    private const string coverShape = "enemy.cyclovane.cover";
    private const string bladeShape = "enemy.cyclovane.blade";

    /// <summary>The rotor: a round hub under a spinning blade, four barrels on a turning ring, a geared cover with the red eye.</summary>
    public static GameObject BuildModel()
    {
        RegisterShapes();
        var f = new EnemyFrame<Cyclovane>("Cyclovane", RigidbodyType2D.Dynamic);
        var c = f.Kind;
        // The steering writes the velocity on each physics step and has no term to counter a
        // constant pull.
        f.Body.GravityScale = 0f;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 3f;
        // The solid circle is 1.035 in radius, a little inside the drawn hub of 1.15, while the
        // hitbox is passed 1.25 and reaches beyond it. Without friction the body slides along
        // walls instead of catching on them.
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = bodyRadius * 0.9f;
        solid.Friction = 0f;
        FlierBody.Hitbox(f, bodyRadius + 0.1f);
        c.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Mast", "box", new Vector2(0f, bodyRadius + 0.15f), 0, 0f, EnemyShapes.darkMetal).Transform.LocalScale = new Vector3(0.22f, 0.5f, 1f);
        c.rotor = EnemyFrame<Cyclovane>.Child(f.Visuals, "Rotor", new Vector2(0f, bodyRadius + 0.4f));
        f.Sprite(c.rotor, "Blade", bladeShape, Vector2.Zero, 1);
        f.Sprite(f.Visuals, "Hub", hubShape, Vector2.Zero, 1);
        c.gunParent = EnemyFrame<Cyclovane>.Child(f.Visuals, "Guns", Vector2.Zero);
        c.guns = new CyclovaneGun[gunCount];
        for (var i = 0; i < gunCount; i++)
        {
            // Gun 0 points along the parent's own angle and the others follow at 90, 180 and 270
            // degrees, so turning the parent aims the whole ring.
            var t = EnemyFrame<Cyclovane>.Child(c.gunParent, "Gun" + i, Vector2.Zero, 90f * i);
            f.Sprite(t, "Barrel", gunShape, Vector2.Zero, 2);
            var gun = t.GameObject.AddComponent<CyclovaneGun>();
            gun.trajectoryLaser = FlierParts.Laser(t, CyclovaneGun.muzzleOffset, 0.05f);
            gun.chargeEffect = FlierParts.Flash(t, "Charge", new Vector2(CyclovaneGun.muzzleOffset, 0f), 0.9f, null, 0f, 1.2f);
            gun.shootEffect = FlierParts.Flash(t, "Shoot", new Vector2(CyclovaneGun.muzzleOffset, 0f), 0.7f, null);
            c.guns[i] = gun;
        }

        c.gear = EnemyFrame<Cyclovane>.Child(f.Visuals, "Gear", Vector2.Zero);
        f.Sprite(c.gear, "GearSprite", gearShape, Vector2.Zero, 3);
        c.cover = EnemyFrame<Cyclovane>.Child(f.Visuals, "Cover", Vector2.Zero);
        f.Sprite(c.cover, "CoverSprite", coverShape, Vector2.Zero, 4);
        // A second copy of the cover, turned by 45 degrees. It starts fully transparent, and
        // Update sets its alpha from the gun angle.
        c.rotatedCover = f.Sprite(c.cover, "RotatedCover", coverShape, Vector2.Zero, 5, 45f, new Color(0.8f, 0.8f, 0.85f, 0f));
        var eye = f.Core(f.Visuals, "Eye", Vector2.Zero, 6);
        eye.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // Hung on the root rather than on the visuals, so the stream does not lean when the body
        // tilts.
        c.windParticles = [FlierParts.Stream(f.Root.Transform, "Wind", new Vector2(0f, -bodyRadius), 180f, new Color(0.85f, 0.9f, 1f, 0.25f), 2.2f, 14f, 5f)];
        c.audioLoop = FlierParts.Loop(f.Root, FlierSounds.rotorLoop, 0.3f);
        c.chargeSound = FlierParts.Sound(f.Root, "charge", 0.5f);
        c.shootSound = FlierParts.Sound(f.Root, "shoot-heavy", 0.5f);
        c.deathEffect = "enemy_death";
        // Looked up once while building, so the content library must already be loaded by then.
        c.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        c.hitboxSize = bodyRadius;
        return f.Root;
    }

    private static void RegisterShapes()
    {
        // The hub's id stands for the whole set: once it has been seen, the method returns early,
        // so every shape of this model has to be added in this one pass.
        if (!FlierShapes.FirstTime(hubShape))
        {
            return;
        }

        FlierShapes.Add(hubShape,
            ShapePart.Circle(Vector2.Zero, bodyRadius, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Circle(Vector2.Zero, bodyRadius * 0.8f, EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Box(new Vector2(0f, -bodyRadius * 0.9f), new Vector2(0.9f, 0.22f), 0.05f, EnemyShapes.hazard, EnemyShapes.line));
        // Drawn pointing along +X, so the gun's rotation is also its firing direction. The last
        // box ends at 2.45 + 0.1 = 2.55, just short of the muzzle offset of 2.5625.
        FlierShapes.Add(gunShape,
            ShapePart.Box(new Vector2(1.05f, 0f), new Vector2(0.5f, 0.55f), 0.08f, EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Box(new Vector2(1.8f, 0f), new Vector2(1.5f, 0.3f), 0.06f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Box(new Vector2(2.45f, 0f), new Vector2(0.2f, 0.44f), 0.04f, EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Box(new Vector2(1.8f, 0.07f), new Vector2(1.2f, 0.05f), 0.02f, EnemyShapes.darkMetal));
        FlierShapes.Add(gearShape, FlierShapes.Gear(0.72f, 10, EnemyShapes.rust, EnemyShapes.darkMetal));
        // Looks the same after each quarter turn, which lets Update reduce its angle to the range
        // from 0 to 90.
        FlierShapes.Add(coverShape,
            ShapePart.Box(Vector2.Zero, new Vector2(0.95f, 0.95f), 0.22f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Circle(new Vector2(0.32f, 0.32f), 0.06f, EnemyShapes.darkMetal),
            ShapePart.Circle(new Vector2(-0.32f, 0.32f), 0.06f, EnemyShapes.darkMetal),
            ShapePart.Circle(new Vector2(0.32f, -0.32f), 0.06f, EnemyShapes.darkMetal),
            ShapePart.Circle(new Vector2(-0.32f, -0.32f), 0.06f, EnemyShapes.darkMetal),
            ShapePart.Circle(Vector2.Zero, 0.3f, EnemyShapes.darkMetal, EnemyShapes.line));
        // Centred on the origin, so the horizontal scaling in Update narrows it towards the mast.
        FlierShapes.Add(bladeShape,
            ShapePart.Capsule(Vector2.Zero, new Vector2(3.4f, 0.2f), EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.3f, 0.26f), 0.05f, EnemyShapes.metal, EnemyShapes.line));
    }
}
