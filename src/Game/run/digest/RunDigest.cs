using System.Globalization;
using System.Numerics;

namespace Stonewake.Run.Digest;

/// <summary>
/// A running 64-bit FNV-1a hash of exact bit patterns: two runs that give the same digest went
/// through the same sampled states, to the last bit of every float.
/// </summary>
public sealed class RunDigest
{
    private const ulong offsetBasis = 14695981039346656037UL;
    private const ulong prime = 1099511628211UL;

    private ulong hash = offsetBasis;

    /// <summary>How many samples went in.</summary>
    public int Samples { get; private set; }

    public ulong Value => hash;

    /// <summary>The digest as 16 lower-case hex digits.</summary>
    public string Hex => hash.ToString("x16", CultureInfo.InvariantCulture);

    public void Add(int value)
    {
        var bits = (uint)value;
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (bits & 0xff)) * prime;
            bits >>= 8;
        }
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Marks the start of one sample (so the same states split differently hash differently).</summary>
    public void BeginSample(int frame)
    {
        Samples++;
        Add(frame);
    }
}
