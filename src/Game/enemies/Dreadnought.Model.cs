/*
 * Builds the gunship's object tree in code and stores its parts, sounds and bullet on the
 * Dreadnought component. The hull and gun sit under Visuals and tilt together, while ropes and
 * hook heads sit under the root and do not. The spring, ropes and heads begin disabled.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Dreadnought
{
    /// <summary>
    /// The gunship: a dynamic body without gravity on a spring to its grip point, an armoured hull
    /// with a turret and its twin gun, and eight hooks on their ropes.
    /// </summary>
    public static GameObject BuildModel()
    {
        HookShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Dreadnought>("Dreadnought", RigidbodyType2D.Dynamic);
        var d = f.Kind;
        // With no gravity the spring has no weight to carry, so the hull settles on its grip point
        // instead of sagging below it.
        f.Body.GravityScale = 0f;
        f.Body.LinearDamping = 0.5f;
        f.Body.Mass = 6f;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(2.6f, 1.5f);
        solid.Friction = 0f;
        f.HitboxBox(Vector2.Zero, new Vector2(2.9f, 1.7f));
        var spring = f.Root.AddComponent<SpringJoint2D>();
        // Keeps the short rest length below from being replaced by the distance measured between
        // body and anchor.
        spring.AutoConfigureDistance = false;
        spring.Distance = 0.005f;
        spring.Frequency = 1.2f;
        spring.DampingRatio = 0.7f;
        // Left off here because no grip point has been chosen while the model is being built.
        spring.Enabled = false;
        d.springJoint = spring;
        d.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Hull", HookShapes.dreadHull, Vector2.Zero, 2);
        f.Core(f.Visuals, "Eye", new Vector2(-0.75f, 0.1f), 3);
        // As a child of Visuals the gun adds its own rotation to the hull's tilt. Barrels, glow
        // and core hang from it in turn, so turning this one transform aims them all.
        d.gun = EnemyFrame<Dreadnought>.Child(f.Visuals, "Gun", new Vector2(0f, -0.15f));
        f.Sprite(d.gun, "Barrels", HookShapes.dreadGun, Vector2.Zero, 5);
        // Starts with alpha 0, so the glow cannot be seen until its colour is changed.
        d.gunCoreGlow = f.Sprite(d.gun, "CoreGlow", EnemyShapes.coreGlow, Vector2.Zero, 6, 0f, new Color(1f, 0f, 0f, 0f));
        d.gunCore = f.Sprite(d.gun, "Core", EnemyShapes.core, Vector2.Zero, 7);
        d.gunCore.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // One flat list of eight, while Update walks the hooks as two sets of four. A rope and its
        // head share an index, so fill both arrays together.
        d.hookLines = new LineRenderer[8];
        d.hookHeads = new Transform[8];
        for (var i = 0; i < 8; i++)
        {
            var ropeGo = new GameObject("Rope" + i, f.Root.Transform) { Layer = f.Root.Layer };
            var rope = ropeGo.AddComponent<LineRenderer>();
            // Rope points are given in world space, so a gripped end does not move with the hull.
            rope.useWorldSpace = true;
            rope.widthMultiplier = 0.08f;
            rope.SetColor(HookShapes.rope);
            rope.sortingLayer = EnemyShapes.entitiesLayer;
            rope.sortingOrder = -2;
            rope.Enabled = false;
            d.hookLines[i] = rope;
            var head = new GameObject("HookHead" + i, f.Root.Transform) { Layer = f.Root.Layer };
            var sr = head.AddComponent<SpriteRenderer>();
            sr.SpriteName = HookShapes.hookHead;
            sr.sortingLayer = EnemyShapes.entitiesLayer;
            sr.sortingOrder = 1;
            sr.Enabled = false;
            d.hookHeads[i] = head.Transform;
        }

        // Looked up while the model is built, so the content library must be loaded before this
        // method is called.
        d.bullet = Data.ContentLibrary.Current.Bullets.Find(Sentry.bulletId);
        d.shootSound = Sentry.SoundOn(f.Root, "shoot-heavy");
        d.grappleSound = Sentry.SoundOn(f.Root, BurrowSounds.snap);
        d.droneSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        d.deathEffect = "big_explosion";
        return f.Root;
    }
}
