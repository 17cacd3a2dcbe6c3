/*
 * Builds the crawler's object tree in code and hands its parts to the Thornhead component. The
 * shapes and sounds are registered first, then the body, the legs and shell, and last the hook's
 * parts. Start later passes the rope and hook head to the GrappleHook, so they must be assigned by
 * then.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Hulls;

namespace Stonewake.Enemies;

public sealed partial class Thornhead
{
    /// <summary>
    /// Hip positions along the shell: the outer pair first, then the inner pair, which BuildModel
    /// draws one order further back.
    /// </summary>
    private static readonly float[] hipXs = [-0.55f, 0.55f, -0.3f, 0.3f];

    /// <summary>
    /// The crawler: a dynamic body whose box reaches a tile up to the ceiling it clings to and down
    /// to its thorns; the shell hangs upside down with four legs up to the ceiling; the hook on its rope.
    /// </summary>
    public static GameObject BuildModel()
    {
        HookShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Thornhead>("Thornhead", RigidbodyType2D.Dynamic);
        var t = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(1.5f, 1.9f);
        // With half the height at 0.95, the box reaches 1.0 above the centre and 0.9 below it.
        solid.Offset = new Vector2(0f, 0.05f);
        // Gravity presses the body against the ceiling while it walks, so friction would hold it
        // back.
        solid.Friction = 0f;
        f.HitboxBox(new Vector2(0f, -0.15f), new Vector2(1.7f, 1.4f));
        t.visuals = f.Visuals;
        // Turned by 180 degrees, so offsets below it are mirrored: a hip at (-0.55, -0.25) ends up
        // at (0.55, 0.25), and the shin's -0.5 points up.
        var upside = EnemyFrame<Thornhead>.Child(f.Visuals, "UpsideDown", Vector2.Zero, 180f);
        var animator = f.Root.AddComponent<CrawlerAnimator>();
        animator.upperLegs = new Transform[hipXs.Length];
        animator.lowerLegs = new Transform[hipXs.Length];
        for (var i = 0; i < hipXs.Length; i++)
        {
            var hip = f.Sprite(upside, "Leg" + i, HookShapes.thornUpperLeg, new Vector2(hipXs[i], -0.25f), i < 2 ? 1 : 0).Transform;
            var knee = f.Sprite(hip, "Shin" + i, HookShapes.thornLowerLeg, new Vector2(0f, -0.5f), i < 2 ? 1 : 0).Transform;
            animator.upperLegs[i] = hip;
            animator.lowerLegs[i] = knee;
        }

        t.animator = animator;
        f.Sprite(upside, "Shell", HookShapes.thornShell, Vector2.Zero, 3);
        var eye = f.Core(upside, "Eye", new Vector2(0f, 0.12f), 4);
        eye.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        // Hung on the root, not on the visuals, so the bobbing of the body does not move the
        // rope's start.
        t.hookOrigin = EnemyFrame<Thornhead>.Child(f.Root.Transform, "HookOrigin", new Vector2(0f, 0.45f));
        var ropeGo = new GameObject("Rope", f.Root.Transform) { Layer = f.Root.Layer };
        var rope = ropeGo.AddComponent<LineRenderer>();
        // The rope's points are given in world coordinates, as HookOrigin is.
        rope.useWorldSpace = true;
        rope.widthMultiplier = 0.07f;
        rope.SetColor(HookShapes.rope);
        rope.sortingLayer = EnemyShapes.entitiesLayer;
        rope.sortingOrder = -1;
        rope.Enabled = false;
        t.hookLine = rope;
        var head = new GameObject("HookHead", f.Root.Transform) { Layer = f.Root.Layer };
        var headSprite = head.AddComponent<SpriteRenderer>();
        headSprite.SpriteName = HookShapes.hookHead;
        headSprite.sortingLayer = EnemyShapes.entitiesLayer;
        headSprite.sortingOrder = 5;
        headSprite.Enabled = false;
        t.hookHead = head.Transform;
        t.hookHeadSprite = headSprite;
        // Placed on the hook head, so the sound travels with it; the reel's motor stays on the
        // body.
        t.hookSound = BurrowSounds.LoopOn(head, BurrowSounds.sawLoop);
        t.reelSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        t.deathEffect = "enemy_death";
        return f.Root;
    }
}
