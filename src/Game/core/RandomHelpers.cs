using System.Buffers.Binary;
using System.Numerics;
using Stonewake.Engine.Randomness;

namespace Stonewake.Core;

/// <summary>
/// Random draws from the engine's shared source, or from a caller's seeded generator when the
/// result must repeat for a seed. Integer ranges exclude the maximum; float ranges from the
/// shared source include both ends.
/// </summary>
public static class RandomHelpers
{
    public static float Value01() => SharedRandom.Value01();

    public static float SignedUnit() => SharedRandom.Range(-1f, 1f);

    public static float Range(float a, float b) => SharedRandom.Range(a, b);

    /// <summary>A float in [v.x, v.y].</summary>
    public static float RangeOf(Vector2 v) => SharedRandom.Range(v.X, v.Y);

    /// <summary>An int in [min, max).</summary>
    public static int RangeExclusive(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>An int in [min, max].</summary>
    public static int RangeInclusive(int min, int max) => SharedRandom.RangeInclusive(min, max);

    /// <summary>An int in [int.MinValue, int.MaxValue).</summary>
    public static int AnyInt() => SharedRandom.Range(int.MinValue, int.MaxValue);

    public static int Sign() => SharedRandom.Value01() < 0.5f ? 1 : -1;

    public static bool Chance(float p) => SharedRandom.Value01() < p;

    /// <summary>floor(x), plus 1 with a chance of x's fraction (negative fractions never round up).</summary>
    public static int RoundRandomly(float x)
    {
        var u = SharedRandom.Value01();
        return (int)MathF.Floor(x) + (u < x % 1f ? 1 : 0);
    }

    /// <summary>The up vector turned by a random angle.</summary>
    public static Vector2 OnUnitCircle() => MathHelpers.Rotate(new Vector2(0f, 1f), SharedRandom.Value01() * 360f);

    /// <summary>Uniform over the unit disc: a direction, then a radius (two draws, in that order).</summary>
    public static Vector2 InsideUnitCircle()
    {
        var direction = OnUnitCircle();
        return direction * MathF.Sqrt(SharedRandom.Value01());
    }

    /// <summary>The generator's next double in [0, 1), as a float.</summary>
    public static float NextFloat(SeededRandom random) => (float)random.NextDouble();

    /// <summary>(b - a) * u + a.</summary>
    public static float RangeWith(SeededRandom random, float a, float b) => (float)(((b - a) * random.NextDouble()) + a);

    public static float RangeOfWith(Vector2 v, SeededRandom random) => (float)(v.X + ((v.Y - v.X) * random.NextDouble()));

    /// <summary>An int in [min, max): min + (u * (max - min)) truncated.</summary>
    public static int RangeExclusiveWith(SeededRandom random, int min, int max) =>
        (int)(min + (long)(random.NextDouble() * ((long)max - min)));

    /// <summary>An int in [min, max].</summary>
    public static int RangeInclusiveWith(SeededRandom random, int min, int max) =>
        (int)(min + (long)(random.NextDouble() * ((long)max + 1 - min)));

    public static bool ChanceWith(SeededRandom random, float p) => (float)random.NextDouble() < p;

    /// <summary>As <see cref="RoundRandomly"/> with the generator's double (compared unrounded).</summary>
    public static int RoundRandomlyWith(SeededRandom random, float x)
    {
        var u = random.NextDouble();
        return (int)MathF.Floor(x) + (u < x % 1f ? 1 : 0);
    }

    /// <summary>Four random bytes read as a little-endian unsigned int.</summary>
    public static uint NextUInt(SeededRandom random)
    {
        Span<byte> bytes = stackalloc byte[4];
        random.NextBytes(bytes);
        return BinaryPrimitives.ReadUInt32LittleEndian(bytes);
    }

    /// <summary>Four random bytes read as a little-endian signed int.</summary>
    public static int NextInt(SeededRandom random)
    {
        Span<byte> bytes = stackalloc byte[4];
        random.NextBytes(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}
