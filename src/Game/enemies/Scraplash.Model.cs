/*
 * Builds the Scraplash's object tree, from swinging body and hitbox to gun, rope and aim laser,
 * and stores the parts in the component's fields. Line is the shared helper behind both lines;
 * they differ mainly in whether their points are in world or local space. It only prepares two
 * points, so the caller's behaviour code has to place them.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Scraplash
{
    public const string bulletId = "enemy_bullet";

    /// <summary>The hanging gun: a swinging dynamic body, its rope, a turning gun with a core and the aim laser.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Scraplash>("Scraplash", RigidbodyType2D.Dynamic);
        var s = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.5f;
        solid.Friction = 0f;
        f.Body.Mass = 1f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.2f, 1f));
        // Half the width of the hitbox above.
        s.hitboxSize = 0.6f;
        f.Sprite(f.Visuals, "Housing", HangerShapes.scraplashBody, Vector2.Zero, 2);
        s.gun = EnemyFrame<Scraplash>.Child(f.Visuals, "Gun", new Vector2(0f, -0.15f));
        f.Sprite(s.gun, "Barrel", HangerShapes.scraplashGun, Vector2.Zero, 3);
        s.gunCore = f.Sprite(s.gun, "Core", EnemyShapes.core, Vector2.Zero, 4);
        // In world space the rope's points don't follow the body as it swings, so the end at the
        // body has to be set again as it moves.
        s.rope = Line(f.Root, "Rope", 0.07f, new Color(0.3f, 0.27f, 0.25f), true, EnemyShapes.entitiesLayer, 0);
        // A child of the gun with local points, so the laser turns with the barrel without its
        // points being changed.
        var laser = Line(s.gun.GameObject, "Laser", 0.05f, new Color(1f, 0f, 0f, 0.8f), false, EnemyShapes.groundLayer, -1);
        s.trajectoryLaser = laser;
        // Only the rope is listed here; the laser is reached through trajectoryLaser.
        f.Kind.lines.Add(s.rope);
        s.shootSound = Sentry.SoundOn(f.Root, "shoot");
        s.chargeSound = Sentry.SoundOn(f.Root, "charge");
        s.moveEffect = HangerSounds.LoopOn(f.Root, HangerSounds.reelLoop);
        s.deathEffect = "enemy_death";
        s.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        return f.Root;
    }

    /// <summary>A two-point line on its own child; world space for ropes and chains, local for lasers.</summary>
    internal static LineRenderer Line(GameObject parent, string name, float width, Color color, bool world, int layer, int order)
    {
        var go = new GameObject(name, parent.Transform) { Layer = RunLayers.enemy };
        var l = go.AddComponent<LineRenderer>();
        l.useWorldSpace = world;
        l.widthMultiplier = width;
        l.sortingLayer = layer;
        l.sortingOrder = order;
        l.PositionCount = 2;
        l.SetColor(color);
        return l;
    }
}
