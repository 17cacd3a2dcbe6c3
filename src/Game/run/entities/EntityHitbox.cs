/*
 * Tracks which other entities overlap this one's trigger collider, reports contacts to the entity
 * and pushes it sideways while they last. Awake readies the collider and a kinematic body and
 * links the hitbox to its entity. The trigger callbacks then fill and empty the collisions list,
 * which FixedUpdate prunes and turns into velocity. The push moves just this hitbox's own entity;
 * the other one is pushed by its own hitbox.
 */
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Entities;

/// <summary>The trigger through which entities touch: contact hits on entry, a gentle push apart while touching.</summary>
public sealed class EntityHitbox : Behaviour
{
    public Entity? entity;
    public float entityPushMultiplier = 1f;
    public Collider2D? collider;
    public Rigidbody2D? body;
    public readonly List<Entity> collisions = [];

    protected override void Awake()
    {
        collider ??= GetComponent<Collider2D>();
        if (collider is null)
        {
            throw new InvalidOperationException("EntityHitbox needs a collider");
        }

        if (!collider.IsTrigger)
        {
            throw new InvalidOperationException("EntityHitbox is not a trigger");
        }

        body = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        entity ??= GetComponentInParent<Entity>();
        if (entity is not null)
        {
            entity.entityHitbox = this;
            entity.hitboxSize = SizeOf(collider);
            if (entity.IsRegistered)
            {
                GameManager.entityColliders[collider] = entity;
            }
        }
    }

    /// <summary>The radius of the hitbox: a circle's radius, half the larger side of a box or capsule.</summary>
    public static float SizeOf(Collider2D collider) => collider switch
    {
        CircleCollider2D c => c.Radius,
        BoxCollider2D b => MathF.Max(b.Size.X, b.Size.Y) * 0.5f,
        CapsuleCollider2D k => MathF.Max(k.Size.X, k.Size.Y) * 0.5f,
        _ => throw new InvalidOperationException("Collider type not supported"),
    };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (entity is null || other.GetComponent<EntityHitbox>() is not { entity: { } otherEntity } || ReferenceEquals(otherEntity, entity))
        {
            return;
        }

        // The list holds an entity once, so it pushes once per step and a single Remove clears it.
        // The contact below is reported even when the entity is already listed.
        if (!collisions.Contains(otherEntity))
        {
            collisions.Add(otherEntity);
        }

        entity.OnHitboxContact(otherEntity);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<EntityHitbox>() is { entity: { } otherEntity })
        {
            collisions.Remove(otherEntity);
        }
    }

    protected override void FixedUpdate()
    {
        if (entity is null)
        {
            return;
        }

        // Pruning comes before the loop, so a dead or destroyed entity stops pushing without
        // waiting for an exit callback.
        collisions.RemoveAll(static e => e.IsDestroyed || e.dead);
        var x = entity.Position2D.X;
        foreach (var other in collisions)
        {
            // Points away from the other entity: at x 3 against 5 the sign is -1. With both
            // multipliers at 1, each neighbour adds 2 units of speed per second.
            var sign = x >= other.Position2D.X ? 1f : -1f;
            entity.AddVelocity(new System.Numerics.Vector2(sign * 2f * Time.fixedStep * entityPushMultiplier * entity.knockbackMultiplier.X, 0f));
        }
    }
}
