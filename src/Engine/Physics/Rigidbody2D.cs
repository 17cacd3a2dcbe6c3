using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>A physics body.</summary>
public sealed class Rigidbody2D : Component
{
}
