/*
 * Builds the hanging jaw: a dynamic body, a chain line, a head with two hinged jaws, and a hook
 * with its rope and sounds. BuildModel hands the moving parts to the component's fields; Start
 * makes the grapple from the rope and hook head, and Update turns the head and jaws. Head carries
 * the aiming angle, while its child Look only corrects for how the sprites are drawn.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Wiremaw
{
    /// <summary>
    /// The jaw: a swinging dynamic body, its chain, a head that turns its mouth (local -x) on the
    /// target with two hinged jaws, and the hook on its rope.
    /// </summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Wiremaw>("Wiremaw", RigidbodyType2D.Dynamic);
        var w = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.55f;
        solid.Friction = 0f;
        f.Body.Mass = 2f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.2f, 1.2f));
        w.hitboxSize = 0.65f;
        // At 90 degrees the head's -x points straight down, which is the resting pose that
        // aimAngle, shownAngle and Start also use.
        w.hull = EnemyFrame<Wiremaw>.Child(f.Visuals, "Head", Vector2.Zero, 90f);
        // The sprites are drawn mouth down; turned a quarter so the mouth lies along the head's -x.
        var look = EnemyFrame<Wiremaw>.Child(w.hull, "Look", Vector2.Zero, -90f);
        // The scale sits on Look and not on the head, so it enlarges the skull and jaws without
        // shifting the rope's start.
        look.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        w.leftJaw = EnemyFrame<Wiremaw>.Child(look, "LeftJaw", new Vector2(-0.3f, -0.3f));
        f.Sprite(w.leftJaw, "LeftJawSprite", HangerShapes.wiremawJawLeft, Vector2.Zero, 1);
        w.rightJaw = EnemyFrame<Wiremaw>.Child(look, "RightJaw", new Vector2(0.3f, -0.3f));
        f.Sprite(w.rightJaw, "RightJawSprite", HangerShapes.wiremawJawRight, Vector2.Zero, 1);
        f.Sprite(look, "Skull", HangerShapes.wiremawHull, Vector2.Zero, 2);
        f.Core(look, "Eye", new Vector2(0f, -0.05f), 3);
        w.chain = Scraplash.Line(f.Root, "Chain", 0.1f, new Color(0.42f, 0.42f, 0.46f), true, EnemyShapes.entitiesLayer, 0);
        w.lines.Add(w.chain);

        var ropeGo = new GameObject("HookRope", w.hull) { Layer = RunLayers.enemy };
        ropeGo.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        var rope = ropeGo.AddComponent<LineRenderer>();
        // The rope's points are world positions, so the head's turning does not swing the far end
        // around.
        rope.useWorldSpace = true;
        rope.widthMultiplier = 0.06f;
        rope.SetColor(new Color(0.55f, 0.5f, 0.45f));
        rope.sortingLayer = EnemyShapes.entitiesLayer;
        rope.sortingOrder = 0;
        w.grapplingHookRope = rope;
        // A child of the root and not of the head, so turning the head does not drag the hook
        // along.
        w.grapplingHookHead = EnemyFrame<Wiremaw>.Child(f.Root.Transform, "HookHead", Vector2.Zero);
        var hookSprite = f.Sprite(w.grapplingHookHead, "Hook", HangerShapes.wiremawHook, Vector2.Zero, 4);
        // Takes the hook out of the component's sprite list, so code that goes through that list
        // leaves it alone.
        f.Kind.sprites.Remove(hookSprite);
        w.hookAudio = HangerSounds.LoopOn(w.grapplingHookHead.GameObject, HangerSounds.ropeLoop);
        w.growlSound = HangerSounds.LoopOn(f.Root, HangerSounds.growlLoop);
        w.grappleShootSound = HangerSounds.PlayerOn(f.Root, HangerSounds.hookShot);
        w.biteSound = HangerSounds.PlayerOn(f.Root, HangerSounds.chomp);
        w.deathEffect = "enemy_death";
        return f.Root;
    }
}
