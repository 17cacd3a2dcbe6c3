/*
 * Builds the Roller's object tree and fills the fields that its update methods animate and play.
 * The nesting keeps the motions apart: the container takes the squash, the tyre inside it rolls,
 * and the hull tilts while carrying the turret, which turns.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Roller
{
    public const string bulletId = "roller_shell";

    /// <summary>The tyre: a round dynamic body, a fork and deck that tilt, a turret with a red core on top.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Roller>("Roller", RigidbodyType2D.Dynamic);
        var r = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        // The same radius places the ground trigger and sets the roll rate, so collider, contact
        // test and spin stay in agreement.
        solid.Radius = tireRadius;
        solid.Friction = 0f;
        // Reaches from -0.95, the bottom of the tyre, up to 1.55, so the turret can be hit as
        // well.
        f.HitboxBox(new Vector2(0f, 0.3f), new Vector2(1.9f, 2.5f));
        r.tireContainer = EnemyFrame<Roller>.Child(f.Visuals, "TireContainer", Vector2.Zero);
        r.tire = EnemyFrame<Roller>.Child(r.tireContainer, "Tire", Vector2.Zero);
        f.Sprite(r.tire, "TireSprite", GroundShapes.rollerTire, Vector2.Zero, 1);
        r.hull = EnemyFrame<Roller>.Child(f.Visuals, "Hull", Vector2.Zero);
        f.Sprite(r.hull, "HullSprite", GroundShapes.rollerHull, Vector2.Zero, 2);
        r.turret = EnemyFrame<Roller>.Child(r.hull, "Turret", new Vector2(0f, 1.2f));
        f.Sprite(r.turret, "TurretSprite", GroundShapes.rollerTurret, Vector2.Zero, 3);
        r.turretCore = f.Core(r.turret, "Core", new Vector2(0f, 0.05f), 4);
        r.shootSound = GroundSounds.On(f.Root, "shoot-heavy");
        r.chargeSound = GroundSounds.On(f.Root, "charge");
        r.rollSound = GroundSounds.LoopOn(f.Root, GroundSounds.rollLoop);
        r.deathEffect = "enemy_death";
        r.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        f.Body.Mass = 2f;
        return f.Root;
    }
}
