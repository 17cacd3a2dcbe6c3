namespace Stonewake.Engine.Particles;

/// <summary>Small seeded generator (xorshift32) so a system with a fixed seed repeats exactly.</summary>
public struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed)
    {
        state = seed == 0 ? 0x6D2B79F5u : seed;
        Next();
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>0 inclusive to 1 exclusive.</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A fixed random 0..1 per particle and purpose, from its seed (no state).</summary>
    public static float Hash01(uint seed, uint channel)
    {
        var h = seed ^ (channel * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
