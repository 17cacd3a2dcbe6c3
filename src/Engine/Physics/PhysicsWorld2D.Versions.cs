namespace Stonewake.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    private static int nextWorldId;

    // One counter per layer, bumped by anything that could change what a query on it finds: a
    // collider made, removed, switched, refiltered or turned trigger, a body on it moved or toggled.
    private readonly int[] layerVersions = new int[32];

    internal int WorldId { get; } = Interlocked.Increment(ref nextWorldId);

    /// <summary>A number that is the same as long as nothing on the masked layers changed (pending changes applied first).</summary>
    internal int LayersVersion(int mask)
    {
        SyncIfAllowed();
        var sum = 0;
        for (var bits = (uint)mask; bits != 0; bits &= bits - 1)
        {
            sum += layerVersions[System.Numerics.BitOperations.TrailingZeroCount(bits)];
        }

        return sum;
    }

    private void Touch(int layerBits)
    {
        for (var bits = (uint)layerBits; bits != 0; bits &= bits - 1)
        {
            layerVersions[System.Numerics.BitOperations.TrailingZeroCount(bits)]++;
        }
    }

    private void TouchAll() => Touch(~0);

    internal void TouchCollider(Collider2D c)
    {
        if (c.gameObject is { } go)
        {
            Touch(1 << go.Layer);
        }
    }

    internal void TouchBody(Rigidbody2D rb)
    {
        var bits = 0;
        foreach (var c in rb.colliders)
        {
            if (c.gameObject is { } go)
            {
                bits |= 1 << go.Layer;
            }
        }

        Touch(bits);
    }
}
