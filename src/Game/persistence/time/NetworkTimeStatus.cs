namespace Stonewake.Persistence.Time;

public enum NetworkTimeStatus
{
    /// <summary>Waiting for the next request.</summary>
    Cooldown = 0,
    Requesting = 1,
}
