namespace Stonewake.World.Plan;

/// <summary>A world plan that cannot be built from its rooms and seed.</summary>
public sealed class WorldPlanException : Exception
{
    public WorldPlanException(string message)
        : base(message)
    {
    }

    public WorldPlanException()
    {
    }

    public WorldPlanException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
