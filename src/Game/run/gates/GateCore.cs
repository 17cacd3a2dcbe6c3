using Stonewake.Run.Entities;


namespace Stonewake.Run.Gates;

/// <summary>One core of a gate's ring: full while its enemy lives, emptied one by one once it is gone.</summary>
public struct GateCore
{
    public Entity? enemy;
    public Stonewake.Engine.Scene.Transform? transform;
    public Stonewake.Engine.Rendering.SpriteRenderer? renderer;

    /// <summary>The core still shows full.</summary>
    public bool active;

    /// <summary>Its enemy is destroyed; it empties when the gate's timer allows.</summary>
    public bool readyToEmpty;
}
