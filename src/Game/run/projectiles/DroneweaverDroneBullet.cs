using System.Numerics;
using Stonewake.Run.Effects;

namespace Stonewake.Run.Projectiles;

/// <summary>The Droneweaver's drone: flares up when it charges.</summary>
public class DroneweaverDroneBullet : DroneBullet
{
    public MountedEffect? chargeEffect;

    public override void Charge(Vector2 direction)
    {
        base.Charge(direction);
        chargeEffect?.Play();
    }
}
