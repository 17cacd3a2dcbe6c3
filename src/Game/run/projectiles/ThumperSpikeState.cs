namespace Stonewake.Run.Projectiles;

/// <summary>The life of a Thumper's ground spike.</summary>
public enum ThumperSpikeState
{
    Waiting = 0,
    Charging = 1,
    Extending = 2,
    Retracting = 3,
    Canceling = 4,
}
