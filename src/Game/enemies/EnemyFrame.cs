/*
 * Puts together the object tree that an enemy model is built on, and ties its pieces to the kind.
 * The constructor makes root, body, kind and visuals in one go; the caller then adds hitboxes and
 * sprites through the helpers, which link them to the kind. Sprite and HitboxBox both go through
 * Child, and Core goes through Sprite.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>What every enemy model starts from: a body on the enemy layer, the kind, its hitbox and a visuals child.</summary>
public sealed class EnemyFrame<T>
    where T : EnemyKind, new()
{
    public EnemyFrame(string name, RigidbodyType2D bodyType)
    {
        Root = new GameObject(name) { Layer = RunLayers.enemy };
        Body = Root.AddComponent<Rigidbody2D>();
        Body.BodyType = bodyType;
        Body.FreezeRotation = true;
        Kind = Root.AddComponent<T>();
        // Handed over here because a kind's physics step, as in Droneweaver, does nothing without
        // a body.
        Kind.rigidbody = Body;
        Visuals = Child(Root.Transform, "Visuals", Vector2.Zero);
    }

    public GameObject Root { get; }

    public Rigidbody2D Body { get; }

    public T Kind { get; }

    public Transform Visuals { get; }

    public void Hitbox(Collider2D shape)
    {
        // A trigger overlaps without blocking, so hits can be found without the hitbox pushing
        // anything.
        shape.IsTrigger = true;
        shape.GameObject.AddComponent<EntityHitbox>().entity = Kind;
    }

    public BoxCollider2D HitboxBox(Vector2 offset, Vector2 size)
    {
        var t = Child(Root.Transform, "Hitbox", offset);
        // Replaces the layer that Child copied from the root, since hitbox queries search
        // RunLayers.hitboxMask.
        t.GameObject.Layer = RunLayers.hitbox;
        var c = t.GameObject.AddComponent<BoxCollider2D>();
        c.Size = size;
        Hitbox(c);
        return c;
    }

    public static Transform Child(Transform parent, string name, Vector2 position, float rotation = 0f)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.Transform.LocalRotation = rotation;
        return go.Transform;
    }

    /// <summary>A sprite of the body: it flashes with the entity.</summary>
    public SpriteRenderer Sprite(Transform parent, string name, string shape, Vector2 position, int order, float rotation = 0f, Color? color = null)
    {
        var t = Child(parent, name, position, rotation);
        var sr = t.GameObject.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.color = color ?? Color.White;
        sr.sortingLayer = EnemyShapes.entitiesLayer;
        sr.sortingOrder = order;
        Kind.sprites.Add(sr);
        return sr;
    }

    /// <summary>A sprite in the team's colour.</summary>
    public SpriteRenderer Core(Transform parent, string name, Vector2 position, int order)
    {
        // The renderer lands in both lists: Sprite adds it to sprites, and the next step to cores.
        var sr = Sprite(parent, name, EnemyShapes.core, position, order);
        Kind.cores.Add(sr);
        return sr;
    }
}
