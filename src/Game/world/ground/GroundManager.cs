/*
 * Finds the ground behind a collider, for code that holds only the collider. Register and
 * Unregister keep the table, GetGround and TryGetGround read it, and the raycast switches walk it
 * to move ground objects between physics layers. Constructing a manager makes it the current
 * instance and empties the table, so grounds have to register after that to be found.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.World.Ground;

/// <summary>Knows which collider belongs to which ground. The table outlives scenes and is emptied per manager.</summary>
public sealed class GroundManager : Behaviour
{
    public static GroundManager? instance { get => WorldWiring.Current.groundManager; set => WorldWiring.Current.groundManager = value; }
    private static GroundColliders S => InstanceSlot<GroundColliders>.Value;

    public static Dictionary<Collider2D, Ground> groundColliders => S.groundColliders;

    public GroundManager()
    {
        instance = this;
        groundColliders.Clear();
    }

    public static void Register(Ground ground)
    {
        if (ground.collider is { } c)
        {
            groundColliders[c] = ground;
        }
    }

    public static void Unregister(Ground ground)
    {
        // Removes the entry only while it still points at this ground: if B registered the same
        // collider after A, unregistering A leaves B's entry alone.
        if (ground.collider is { } c && groundColliders.TryGetValue(c, out var g) && ReferenceEquals(g, ground))
        {
            groundColliders.Remove(c);
        }
    }

    public static bool TryGetGround(Collider2D? collider, out Ground? ground)
    {
        ground = GetGround(collider);
        return ground is not null;
    }

    public static Ground? GetGround(Collider2D? collider) =>
        collider is null || collider.IsDestroyed || !groundColliders.TryGetValue(collider, out var g) ? null : g;

    public static void DisableMovingGroundRaycasts() => SetLayers(static g => g.isMoving, RunLayers.ignoreRaycast);

    public static void EnableMovingGroundRaycasts() => SetLayers(static g => g.isMoving, RunLayers.ground);

    public static void DisablePlatformRaycasts() => SetLayers(static g => g.isPlatform, RunLayers.ignoreRaycast);

    public static void EnablePlatformRaycasts() => SetLayers(static g => g.isPlatform, RunLayers.ground);

    /// <summary>
    /// Remembers no earlier layer, so the Enable methods put each match on RunLayers.ground
    /// whatever it had before. A ground that is both moving and a platform answers to both pairs,
    /// and the last call wins.
    /// </summary>
    private static void SetLayers(Func<Ground, bool> which, int layer)
    {
        foreach (var g in groundColliders.Values)
        {
            if (which(g) && g.collider is { IsDestroyed: false } c)
            {
                c.GameObject.Layer = layer;
            }
        }
    }
}
