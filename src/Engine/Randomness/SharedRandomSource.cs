namespace Stonewake.Engine.Randomness;

/// <summary>One game instance's shared random sequence, seeded from the clock.</summary>
internal sealed class SharedRandomSource
{
    public readonly SeededRandom random = new(Environment.TickCount ^ Environment.ProcessId);
}
