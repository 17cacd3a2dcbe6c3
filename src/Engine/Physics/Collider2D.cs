using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>A collision shape on an object.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;

    public Rigidbody2D? AttachedRigidbody => null;
}
