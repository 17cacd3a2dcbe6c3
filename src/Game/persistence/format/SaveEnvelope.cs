using System.Buffers.Binary;

namespace Stonewake.Persistence.Format;

/// <summary>
/// The wrapping of every save file: a 4-byte version, 10 mask bytes drawn per file, the payload
/// scrambled by position and mask, and six additive sum columns over the scrambled bytes.
/// Pure functions; safe on any thread.
/// </summary>
public static class SaveEnvelope
{
    public const int versionLength = 4;
    public const int maskLength = 10;
    public const int sumLength = 6;
    public const int overhead = versionLength + maskLength + sumLength;

    private const int payloadOffset = versionLength + maskLength;

    public static byte[] Wrap(int version, byte[] payload) => Wrap(version, payload, Random.Shared);

    /// <summary>Wraps with mask bytes from <paramref name="random"/>. An all-zero mask is never used, so no save is ever all zero bytes.</summary>
    public static byte[] Wrap(int version, byte[] payload, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Span<byte> mask = stackalloc byte[maskLength];
        do
        {
            random.NextBytes(mask);
        }
        while (!mask.ContainsAnyExcept((byte)0));

        return Wrap(version, payload, mask);
    }

    /// <summary>Wraps with the given mask bytes (tests pin the layout with it).</summary>
    public static byte[] Wrap(int version, byte[] payload, ReadOnlySpan<byte> mask)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (mask.Length != maskLength)
        {
            throw new ArgumentException("The mask is " + maskLength + " bytes", nameof(mask));
        }

        var file = new byte[payload.Length + overhead];
        BinaryPrimitives.WriteInt32LittleEndian(file, version);
        mask.CopyTo(file.AsSpan(versionLength));
        Scramble(payload, file.AsSpan(payloadOffset, payload.Length), mask);
        Sum(file.AsSpan(payloadOffset, payload.Length), file.AsSpan(payloadOffset + payload.Length, sumLength));
        return file;
    }

    /// <summary>The payload and stored version of a whole file; a format error when the file is short, all zero, or its sum is wrong.</summary>
    public static (byte[] payload, int version) Unwrap(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length < overhead)
        {
            throw new SaveFormatException("the file is " + file.Length + " bytes, too short for a save (at least " + overhead + ")");
        }

        // All zero bytes add up to a zero sum, but such a file is what a crash mid-write leaves.
        if (!file.AsSpan().ContainsAnyExcept((byte)0))
        {
            throw new SaveFormatException("the file is all zero bytes");
        }

        var n = file.Length - overhead;
        var stored = file.AsSpan(payloadOffset, n);
        Span<byte> sum = stackalloc byte[sumLength];
        Sum(stored, sum);
        var expected = file.AsSpan(payloadOffset + n, sumLength);
        for (var k = 0; k < sumLength; k++)
        {
            if (sum[k] != expected[k])
            {
                throw new SaveFormatException("the sum check failed (column " + k + "): the file is damaged");
            }
        }

        var payload = new byte[n];
        Scramble(stored, payload, file.AsSpan(versionLength, maskLength));
        return (payload, BinaryPrimitives.ReadInt32LittleEndian(file));
    }

    // Its own inverse: byte i is XORed with the low bytes of i, of i / 10 and with mask[i % 10].
    private static void Scramble(ReadOnlySpan<byte> source, Span<byte> target, ReadOnlySpan<byte> mask)
    {
        for (int i = 0, q = 0, m = 0; i < source.Length; i++)
        {
            target[i] = (byte)(source[i] ^ i ^ q ^ mask[m]);
            if (++m == maskLength)
            {
                m = 0;
                q++;
            }
        }
    }

    private static void Sum(ReadOnlySpan<byte> stored, Span<byte> sum)
    {
        sum.Clear();
        for (int i = 0, k = 0; i < stored.Length; i++)
        {
            sum[k] += stored[i];
            if (++k == sumLength)
            {
                k = 0;
            }
        }
    }
}
