namespace Stonewake.Enemies;

public enum DreadlingState
{
    Idle = 0,

    /// <summary>Creeping to the stand-off point beside its target.</summary>
    Aligning = 1,

    /// <summary>Re-gripping with the hooks planned for the charge.</summary>
    Preparing = 2,
    Charging = 3,
    Leaping = 4,
}
