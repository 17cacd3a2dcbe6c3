using System.Numerics;

namespace Stonewake.Run.Entities;

/// <summary>What liquids and other pushers need of a body.</summary>
public interface IPhysicsObject
{
    Vector2 GetVelocity();

    void SetVelocity(Vector2 velocity);

    float GetGravityScale();

    Vector2 GetPosition();

    float GetRadius();
}
