using System.Numerics;

namespace Stonewake.Rules.Worlds;

/// <summary>A feature placed with its parent: offset from the parent's position and turned with it.</summary>
public sealed class WorldSubFeature
{
    /// <summary>The id of a feature of the same world.</summary>
    public string feature = "";
    public Vector2 offset;
    public float rotation;
    public SubFeatureFlip flip;
}
