using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Tech;

/// <summary>A drone that floats beside the hull; its weapon numbers come from its item.</summary>
public sealed class DroneModel : TechModuleModel
{
    public float cooldown;
    public float damage;
    public float fireRateMultiplier = 1f;
    public Vector2 targetFinderRange = new(14f, 10f);
    public Vector2 followOffset = new(-1.2f, 2f);
    private Vector2? flyTarget;

    public DroneModel()
    {
        mountedToParent = false;
        addsSpritesToParent = false;
    }

    public void FlyTo(Vector2 position) => flyTarget = position;

    protected override void Update()
    {
        var target = flyTarget ?? (GameManager.playerHull is { IsDestroyed: false } h ? h.Transform.Position2D + followOffset : Transform.Position2D);
        var k = 1f - MathF.Exp(-4f * Time.DeltaTime);
        var bob = new Vector2(0f, 0.15f * MathF.Sin(3f * Time.GameTime));
        Transform.Position2D = Vector2.Lerp(Transform.Position2D, target + bob, k);
    }
}
