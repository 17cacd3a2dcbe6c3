namespace Stonewake.Enemies;

public enum DrillState
{
    /// <summary>Underground, waiting for a target and a place to come out.</summary>
    Idle = 0,

    /// <summary>Going into the ground.</summary>
    Drilling = 1,

    /// <summary>Coming out of the ground.</summary>
    Emerging = 2,
    Rolling = 3,
    Bouncing = 4,
}
