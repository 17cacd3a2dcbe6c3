/*
 * Exposes the rigid body's motion to physics code through IPhysicsObject. Without a body the
 * velocity and gravity scale read as zero, the position comes from the transform and setting a
 * velocity does nothing.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>A projectile moved by its rigid body; liquids push it like any body.</summary>
public class RigidbodyBullet : Bullet, IPhysicsObject
{
    public float radius = 0.15f;

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<CircleCollider2D>() is { } c)
        {
            // Read once in Awake; without a circle collider the field keeps its own value.
            radius = c.Radius;
        }
    }

    public Vector2 GetVelocity() => rigidbody?.Velocity ?? Vector2.Zero;

    public void SetVelocity(Vector2 velocity)
    {
        if (rigidbody is not null)
        {
            rigidbody.Velocity = velocity;
        }
    }

    public virtual float GetGravityScale() => rigidbody?.GravityScale ?? 0f;

    public Vector2 GetPosition() => rigidbody?.Position ?? Transform.Position2D;

    public float GetRadius() => radius;
}
