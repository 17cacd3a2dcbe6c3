using System.Buffers.Binary;

namespace Stonewake.Engine.Randomness;

/// <summary>
/// A seedable generator whose sequence for a seed never changes (levels are rebuilt from seeds):
/// xoshiro256** with its state filled from the seed by SplitMix64. Not thread-safe; give each
/// thread or job its own.
/// </summary>
public sealed class SeededRandom
{
    private ulong s0;
    private ulong s1;
    private ulong s2;
    private ulong s3;

    public SeededRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Starts the sequence of a seed over.</summary>
    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        var result = ulong.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    /// <summary>A double in [0, 1) from the top 53 bits of one draw.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Fills the span with random bytes, eight per draw (little-endian), the last draw cut short.</summary>
    public void NextBytes(Span<byte> buffer)
    {
        while (buffer.Length >= 8)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(buffer, NextUInt64());
            buffer = buffer[8..];
        }

        if (buffer.Length > 0)
        {
            Span<byte> last = stackalloc byte[8];
            BinaryPrimitives.WriteUInt64LittleEndian(last, NextUInt64());
            last[..buffer.Length].CopyTo(buffer);
        }
    }

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return (int)(min + (long)Below((ulong)((long)max - min)));
    }

    /// <summary>An int in [min, max], both ends included; min when max is below min.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : (int)(min + (long)Below((ulong)((long)max - min) + 1));

    /// <summary>A uniform value in [0, span) from one draw (the high half of draw * span).</summary>
    private ulong Below(ulong span) => Math.BigMul(NextUInt64(), span, out _);

    /// <summary>A float in [0, 1], both ends included, from 24 bits of one draw.</summary>
    public float NextFloatInclusive() => (NextUInt64() >> 40) / 16777215f;

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
