/*
 * Assembles the spider's object tree in code and hands its parts to the Dreadling component, which
 * reads them at run time. Start pairs hookLines and hookHeads with the hooks by index, so both
 * arrays need the same order and length. The spring, ropes, hook heads and arrow begin disabled;
 * Anchor enables the spring and Update the arrow.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Dreadling
{
    /// <summary>The spider: a round dynamic body on a spring to its anchor, eight hooks on ropes round it, the telegraph arrow.</summary>
    public static GameObject BuildModel()
    {
        HookShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Dreadling>("Dreadling", RigidbodyType2D.Dynamic);
        var d = f.Kind;
        f.Body.GravityScale = 0.4f;
        f.Body.LinearDamping = 0.3f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.5f;
        // Without friction the body slides along ground it touches instead of catching while the
        // spring pulls it.
        solid.Friction = 0f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.2f, 1.2f));
        var spring = f.Root.AddComponent<SpringJoint2D>();
        // The automatic distance would replace the tiny rest length set below, which keeps the
        // body practically on its anchor.
        spring.AutoConfigureDistance = false;
        spring.Distance = 0.005f;
        spring.Frequency = 2f;
        spring.DampingRatio = 0.5f;
        // Until Anchor has found a home the connected point means nothing, and an enabled spring
        // would drag the body towards it.
        spring.Enabled = false;
        d.springJoint = spring;
        d.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Body", HookShapes.dreadlingBody, Vector2.Zero, 2);
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 0.05f), 3);
        eye.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        d.hookLines = new LineRenderer[8];
        d.hookHeads = new Transform[8];
        for (var i = 0; i < 8; i++)
        {
            var ropeGo = new GameObject("Rope" + i, f.Root.Transform) { Layer = f.Root.Layer };
            var rope = ropeGo.AddComponent<LineRenderer>();
            // Rope points are world positions, so the rope's far end stays put while the body
            // swings. Ropes and heads hang from the root, not from Visuals, and so do not take the
            // tilt.
            rope.useWorldSpace = true;
            rope.widthMultiplier = 0.06f;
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

        // Also under the root: Update places the arrow at the stand-off point, away from the
        // body's own position.
        var tel = new GameObject("Telegraph", f.Root.Transform) { Layer = f.Root.Layer };
        var tr = tel.AddComponent<SpriteRenderer>();
        tr.SpriteName = HookShapes.leapArrow;
        tr.sortingLayer = EnemyShapes.entitiesLayer;
        tr.sortingOrder = -3;
        tr.color = new Color(1f, 0f, 0f, 0.3f);
        tr.Enabled = false;
        d.telegraph = tr;
        d.droneSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        d.deathEffect = "enemy_death";
        return f.Root;
    }
}
