namespace Stonewake.Enemies;

public enum TunnelerState
{
    /// <summary>Coming down out of the ceiling over its chosen space.</summary>
    DrillingOut = 0,
    Falling = 1,

    /// <summary>Boring down into the floor until it is gone.</summary>
    DrillingIn = 2,

    /// <summary>Hidden in the rock, waiting for a target and a free space.</summary>
    Idle = 3,
}
