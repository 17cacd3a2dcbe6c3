namespace Stonewake.Engine.Particles;

public enum StopBehavior
{
    /// <summary>No new particles; live ones finish their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new particles and the live ones vanish now.</summary>
    StopEmittingAndClear = 1,
}
