/*
 * Assembles a complete turret in code and returns its root object. Everything that must turn with
 * the aim (sprite, core, laser, muzzle) hangs under the hull, while the hitbox and sounds do not.
 * The parts are stored in the Sentry's fields, which its Start, Update and Fire then drive.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

public sealed partial class Sentry
{
    public const string bulletId = "enemy_bullet";

    /// <summary>The turret: a kinematic mount, a hull that turns with a red core and the aim laser.</summary>
    public static GameObject BuildModel()
    {
        var f = new EnemyFrame<Sentry>("Sentry", RigidbodyType2D.Kinematic);
        var s = f.Kind;
        f.HitboxBox(Vector2.Zero, new Vector2(1.1f, 1.1f));
        s.hull = EnemyFrame<Sentry>.Child(f.Visuals, "Hull", Vector2.Zero);
        s.hullRenderer = f.Sprite(s.hull, "HullSprite", EnemyShapes.sentryHull, Vector2.Zero, 2);
        s.hullCore = f.Core(s.hull, "Core", new Vector2(-0.05f, 0.05f), 3);
        var laserGo = new GameObject("Laser", s.hull) { Layer = RunLayers.enemy };
        var laser = laserGo.AddComponent<LineRenderer>();
        // Points are local to the hull, so turning the hull swings the laser without rewriting
        // them.
        laser.useWorldSpace = false;
        laser.widthMultiplier = 0.06f;
        // Behind the ground, so the laser's overshoot past the hit point stays out of sight.
        laser.sortingLayer = EnemyShapes.groundLayer;
        laser.sortingOrder = -1;
        laser.SetColor(new Color(1f, 0f, 0f, 0.8f));
        // Starts at the barrel's tip, the same distance from the centre at which Fire releases the
        // bullet.
        laser.SetPosition(0, new Vector2(barrelLength, 0f));
        laser.SetPosition(1, new Vector2(barrelLength + 1f, 0f));
        s.trajectoryLaser = laser;
        var muzzle = EnemyFrame<Sentry>.Child(s.hull, "Muzzle", new Vector2(barrelLength, 0f));
        s.shootEffect = EnemyEffects.Flash(muzzle, "ShootEffect", 0.9f, 5, 6f);
        s.chargeEffect = EnemyEffects.Flash(s.hull, "ChargeEffect", 1.3f, 0, 0f);
        s.shootSound = SoundOn(f.Root, "shoot");
        s.chargeSound = SoundOn(f.Root, "charge");
        s.deathEffect = "enemy_death";
        s.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        return f.Root;
    }

    /// <summary>
    /// Gives each clip its own child object and audio source, so the charge and shoot sounds do not
    /// share one.
    /// </summary>
    internal static SoundPlayer SoundOn(GameObject root, string clip)
    {
        var go = new GameObject("Sound " + clip, root.Transform);
        go.AddComponent<Stonewake.Engine.Audio.AudioSource>();
        return go.AddComponent<SoundPlayer>().WithClips(clip);
    }
}
