using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// A touching pair as the receiving side sees it: <see cref="Collider"/> is the other collider,
/// <see cref="OtherCollider"/> the receiver's own. The normal points from the other collider toward
/// the receiver (up, for a body resting on the ground).
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] points = new ContactPoint2D[2];

    public Collider2D Collider { get; internal set; } = null!;

    public Collider2D OtherCollider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Vector2 Normal { get; internal set; }

    public Vector2 RelativeVelocity { get; internal set; }

    public int ContactCount { get; internal set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
