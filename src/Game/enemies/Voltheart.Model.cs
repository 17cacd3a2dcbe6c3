/*
 * Builds the hanging crystal's object: a dynamic body with a frictionless collider, a hitbox, the
 * crystal and cage, a chain line, and a child carrying the electric contact range. BuildModel
 * stores the parts it makes in the component's fields, and the behaviour half of the class works
 * only through those fields. Start then ties the body to a joint and sets the range's reach and
 * damage, so neither is decided here.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

public sealed partial class Voltheart
{
    /// <summary>The crystal: a swinging dynamic body, its chain, a caged crystal in the team's colour and the zap ring around it.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Voltheart>("Voltheart", RigidbodyType2D.Dynamic);
        var v = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.55f;
        solid.Friction = 0f;
        f.Body.Mass = 1.5f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.1f, 1.3f));
        v.hitboxSize = 0.7f;
        v.hull = EnemyFrame<Voltheart>.Child(f.Visuals, "Crystal", Vector2.Zero);
        v.hull.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var crystal = f.Sprite(v.hull, "Core", HangerShapes.voltheartCrystal, Vector2.Zero, 2);
        v.cores.Add(crystal);
        f.Sprite(v.hull, "Cage", HangerShapes.voltheartCage, Vector2.Zero, 3);
        // The line is kept twice: as chain for Update to place its two ends, and in lines with the
        // component's other lines.
        v.chain = Scraplash.Line(f.Root, "Chain", 0.1f, new Color(0.45f, 0.45f, 0.5f), true, EnemyShapes.entitiesLayer, 0);
        v.lines.Add(v.chain);

        // On the trigger layer: it meets hitboxes, but shots and the guns' sight lines pass through it.
        var ringGo = new GameObject("ContactRange", f.Root.Transform) { Layer = RunLayers.trigger };
        var range = ringGo.AddComponent<ElectricContactRange>();
        var trigger = ringGo.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        range.collider = trigger;
        var ring = new GameObject("Ring", ringGo.Transform) { Layer = RunLayers.trigger }.AddComponent<SpriteRenderer>();
        ring.SpriteName = HangerShapes.zapRing;
        ring.material = Material.Additive;
        // The alpha of 0.12 is set only here: ApplyTeamColor swaps the red for the team colour but
        // carries this alpha over.
        ring.color = new Color(1f, 0.2f, 0.2f, 0.12f);
        ring.sortingLayer = EnemyShapes.entitiesLayer;
        ring.sortingOrder = -2;
        // This must be the object holding the SpriteRenderer, because ApplyTeamColor looks for the
        // ring's renderer on visuals.
        range.visuals = ring.Transform;
        v.contactRange = range;
        v.deathEffect = "enemy_death";
        return f.Root;
    }
}
