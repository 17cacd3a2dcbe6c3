namespace Stonewake.Engine.Randomness;

/// <summary>
/// The engine's one shared random source for effects, wobble and anything that need not repeat.
/// Seeded from the clock at start; tests call <see cref="Seed"/> to make it repeat. Main thread only.
/// </summary>
public static class SharedRandom
{
    private static readonly SeededRandom source = new(Environment.TickCount ^ Environment.ProcessId);

    /// <summary>Restarts the shared sequence from a seed.</summary>
    public static void Seed(int seed) => source.Reseed(seed);

    /// <summary>An int in [min, max) (max excluded); min when max is not above min.</summary>
    public static int Range(int min, int max) => source.Range(min, max);

    /// <summary>An int in [min, max], both ends included.</summary>
    public static int RangeInclusive(int min, int max) => source.RangeInclusive(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * source.NextFloatInclusive());

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value01() => source.NextFloatInclusive();
}
