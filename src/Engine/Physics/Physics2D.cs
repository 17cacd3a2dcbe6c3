using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// Physics settings (class-level, they survive scene loads) and the queries on the active scene.
/// Every query takes a layer mask and ignores triggers unless asked (or <see cref="QueriesHitTriggers"/> is set).
/// </summary>
public static class Physics2D
{
    public const int allLayers = ~0;

    private static int[] collisionMasks => S.collisionMasks;

    private static PhysicsSettings S => InstanceSlot<PhysicsSettings>.Value;

    /// <summary>World gravity; each body gets it times its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => S.gravity;
        set => S.gravity = value;
    }

    /// <summary>Default for queries that do not say: false, triggers are skipped.</summary>
    public static bool QueriesHitTriggers
    {
        get => S.queriesHitTriggers;
        set => S.queriesHitTriggers = value;
    }

    /// <summary>A cast that starts inside a collider reports it at distance 0.</summary>
    public static bool QueriesStartInColliders
    {
        get => S.queriesStartInColliders;
        set => S.queriesStartInColliders = value;
    }

    /// <summary>
    /// Off (the default): queries see bodies where the last step left them, plus anything added or
    /// changed since; transforms moved by hand reach the physics at the next step or at
    /// <see cref="SyncTransforms"/>. On: every query syncs every transform first (slower).
    /// </summary>
    public static bool AutoSyncTransforms
    {
        get => S.autoSyncTransforms;
        set => S.autoSyncTransforms = value;
    }

    /// <summary>Bumped when the matrix changes so fixtures refilter.</summary>
    internal static int MatrixVersion
    {
        get => S.matrixVersion;
        private set => S.matrixVersion = value;
    }

    private static PhysicsWorld2D World => SceneManager.ActiveScene.Physics;

    /// <summary>Brings the physics up to date with transforms moved since the last step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    public static int GetLayerCollisionMask(int layer) => collisionMasks[layer];

    public static void SetLayerCollisionMask(int layer, int mask)
    {
        collisionMasks[layer] = mask;
        for (var other = 0; other < 32; other++)
        {
            var on = (mask & (1 << other)) != 0;
            collisionMasks[other] = on ? collisionMasks[other] | (1 << layer) : collisionMasks[other] & ~(1 << layer);
        }

        MatrixVersion++;
        World.RefilterAll();
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (ignore)
        {
            collisionMasks[layer1] &= ~(1 << layer2);
            collisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            collisionMasks[layer1] |= 1 << layer2;
            collisionMasks[layer2] |= 1 << layer1;
        }

        MatrixVersion++;
        World.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => (collisionMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>Every layer collides with every layer again.</summary>
    public static void ResetLayerCollisions()
    {
        Array.Fill(collisionMasks, ~0);
        MatrixVersion++;
        World.RefilterAll();
    }

    /// <summary>Stops (or restarts) contacts between two colliders.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.Raycast(origin, direction, distance, layerMask, hitTriggers ?? QueriesHitTriggers);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.RaycastAll(origin, direction, distance, layerMask, hitTriggers ?? QueriesHitTriggers, results);

    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.CircleCast(origin, radius, direction, distance, layerMask, hitTriggers ?? QueriesHitTriggers);

    /// <summary>Casts a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.BoxCast(origin, size, angle, direction, distance, layerMask, hitTriggers ?? QueriesHitTriggers);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.OverlapPoint(point, layerMask, hitTriggers ?? QueriesHitTriggers, null);

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.OverlapPointAll(point, layerMask, hitTriggers ?? QueriesHitTriggers, results);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.OverlapCircle(point, radius, layerMask, hitTriggers ?? QueriesHitTriggers, null);

    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = allLayers, bool? hitTriggers = null)
    {
        results.Clear();
        World.OverlapCircle(point, radius, layerMask, hitTriggers ?? QueriesHitTriggers, results);
        return results.Count;
    }

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = allLayers, bool? hitTriggers = null) =>
        World.OverlapBox(point, size, angle, layerMask, hitTriggers ?? QueriesHitTriggers, null);

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = allLayers, bool? hitTriggers = null)
    {
        results.Clear();
        World.OverlapBox(point, size, angle, layerMask, hitTriggers ?? QueriesHitTriggers, results);
        return results.Count;
    }

    /// <summary>Colliders overlapping <paramref name="collider"/> (not itself, nor others of its body).</summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = allLayers, bool? hitTriggers = null)
    {
        results.Clear();
        World.OverlapCollider(collider, layerMask, hitTriggers ?? QueriesHitTriggers, results);
        return results.Count;
    }

    public static int OverlapCollider(Collider2D collider, ContactFilter2D filter, List<Collider2D> results) =>
        OverlapCollider(collider, results, filter.layerMask, filter.useTriggers);
}
