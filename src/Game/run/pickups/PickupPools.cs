using Stonewake.Engine.Scene;

namespace Stonewake.Run.Pickups;

/// <summary>One game instance's class-level state of <see cref="PickupManager"/>.</summary>
internal sealed class PickupPools
{
    public readonly List<Pickup> pool = [];
    public readonly List<Transform> collectors = [];
}
