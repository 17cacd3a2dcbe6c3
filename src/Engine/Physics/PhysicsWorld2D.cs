using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>The scene's physics world (filled in with bodies, colliders and queries).</summary>
public sealed class PhysicsWorld2D
{
    internal PhysicsWorld2D(GameScene scene)
    {
        Scene = scene;
    }

    public GameScene Scene { get; }

    internal void Step(float dt)
    {
    }

    internal void ApplyPending()
    {
    }

    internal void Clear()
    {
    }
}
