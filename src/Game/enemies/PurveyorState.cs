namespace Stonewake.Enemies;

/// <summary>What a Purveyor is doing: hovering with its claws out, or charging a jump to a new spot.</summary>
public enum PurveyorState
{
    Idle = 0,
    ChargingTeleport = 1,
}
