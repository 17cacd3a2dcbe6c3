using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Randomness;

/// <summary>
/// The engine's one shared random source for effects, wobble and anything that need not repeat.
/// Seeded from the clock at start; tests call <see cref="Seed"/> to make it repeat. Main thread only.
/// </summary>
public static class SharedRandom
{
    private static SeededRandom Source => InstanceSlot<SharedRandomSource>.Value.random;

    /// <summary>Restarts the shared sequence from a seed.</summary>
    public static void Seed(int seed) => Source.Reseed(seed);

    /// <summary>An int in [min, max) (max excluded); min when max is not above min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>An int in [min, max], both ends included.</summary>
    public static int RangeInclusive(int min, int max) => Source.RangeInclusive(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Source.NextFloatInclusive());

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value01() => Source.NextFloatInclusive();
}
