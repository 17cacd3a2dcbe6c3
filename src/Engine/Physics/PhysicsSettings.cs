/*
 * Holds mutable state that Physics2D and PhysicsWorld2D reach through InstanceSlot.
 */
using System.Numerics;

namespace Stonewake.Engine.Physics;

/// <summary>One game instance's physics settings and layer matrix, behind <see cref="Physics2D"/>.</summary>
internal sealed class PhysicsSettings
{
    /// <summary>
    /// Bit j of entry i lets layers i and j collide, mirrored in entry j.
    /// </summary>
    public readonly int[] collisionMasks = AllLayers();
    public Vector2 gravity = new(0f, -9.81f);
    public bool queriesHitTriggers;
    public bool queriesStartInColliders = true;
    public bool autoSyncTransforms;
    public int matrixVersion;
    public int contactVersion;
    /// <summary>
    /// Incremented before use, so ids start at 1 and 0 means unassigned.
    /// </summary>
    public int nextComponentId;

    private static int[] AllLayers()
    {
        var m = new int[32];
        Array.Fill(m, ~0);
        return m;
    }
}
