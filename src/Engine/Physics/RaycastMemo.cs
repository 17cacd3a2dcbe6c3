using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// One caller's last raycast, kept: asked again with the same ray and mask while nothing on the
/// masked layers has changed (no collider made, removed, switched or moved there), it gives the
/// same hit without casting. For long sight lines tested every step from a place that rarely moves.
/// </summary>
public sealed class RaycastMemo
{
    private Vector2 origin;
    private Vector2 direction;
    private float distance;
    private int mask;
    private bool triggers;
    private bool startInColliders;
    private int worldId;
    private int version;
    private bool valid;
    private RaycastHit2D hit;

    /// <summary>How many of the calls were answered without casting; for tests and benchmarks.</summary>
    public int Reused { get; private set; }

    public RaycastHit2D Raycast(Vector2 from, Vector2 dir, float length, int layerMask, bool? hitTriggers = null)
    {
        var world = SceneManager.ActiveScene.Physics;
        var hitsTriggers = hitTriggers ?? Physics2D.QueriesHitTriggers;
        var now = world.LayersVersion(layerMask);
        if (valid && from == origin && dir == direction && length == distance && layerMask == mask && hitsTriggers == triggers
            && Physics2D.QueriesStartInColliders == startInColliders && world.WorldId == worldId && now == version)
        {
            Reused++;
            return hit;
        }

        hit = Physics2D.Raycast(from, dir, length, layerMask, hitsTriggers);
        origin = from;
        direction = dir;
        distance = length;
        mask = layerMask;
        triggers = hitsTriggers;
        startInColliders = Physics2D.QueriesStartInColliders;
        worldId = world.WorldId;
        version = now;
        valid = true;
        return hit;
    }

    public void Forget() => valid = false;
}
