using Stonewake.Engine.Physics;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// The physics layers of projectiles: shots are triggers that meet hitboxes and ground; shells
/// bounce on the ground only and find their targets by queries.
/// </summary>
public static class ProjectileLayers
{
    public const int bullet = 13;
    public const int shell = 14;

    /// <summary>What shots, rays and area queries hit: ground and entity hitboxes.</summary>
    public const int bulletMask = RunLayers.groundMask | RunLayers.hitboxMask;

    public static void Apply()
    {
        Physics2D.SetLayerCollisionMask(bullet, RunLayers.groundMask | RunLayers.hitboxMask);
        Physics2D.SetLayerCollisionMask(shell, RunLayers.groundMask | (1 << RunLayers.standard));
    }
}
