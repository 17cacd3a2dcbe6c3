using System.Buffers.Binary;
using System.Numerics;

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
    // That key repeats every 2,560 bytes (256 x 10), so it is built once and XORed in blocks.
    private static void Scramble(ReadOnlySpan<byte> source, Span<byte> target, ReadOnlySpan<byte> mask)
    {
        const int period = 2560;
        Span<byte> key = stackalloc byte[Math.Min(period, source.Length)];
        for (int i = 0, q = 0, m = 0; i < key.Length; i++)
        {
            key[i] = (byte)(i ^ q ^ mask[m]);
            if (++m == maskLength)
            {
                m = 0;
                q++;
            }
        }

        for (var offset = 0; offset < source.Length; offset += period)
        {
            var length = Math.Min(period, source.Length - offset);
            Xor(source.Slice(offset, length), key[..length], target.Slice(offset, length));
        }
    }

    private static void Xor(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, Span<byte> result)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i + Vector<byte>.Count <= a.Length; i += Vector<byte>.Count)
            {
                (new Vector<byte>(a[i..]) ^ new Vector<byte>(b[i..])).CopyTo(result[i..]);
            }
        }

        for (; i < a.Length; i++)
        {
            result[i] = (byte)(a[i] ^ b[i]);
        }
    }

    private static void Sum(ReadOnlySpan<byte> stored, Span<byte> sum)
    {
        // Six running totals, cut to a byte at the end; int wrap-around keeps them right mod 256.
        int s0 = 0, s1 = 0, s2 = 0, s3 = 0, s4 = 0, s5 = 0;
        var i = 0;
        for (; i + 6 <= stored.Length; i += 6)
        {
            s0 += stored[i];
            s1 += stored[i + 1];
            s2 += stored[i + 2];
            s3 += stored[i + 3];
            s4 += stored[i + 4];
            s5 += stored[i + 5];
        }

        Span<int> totals = [s0, s1, s2, s3, s4, s5];
        for (var k = 0; i < stored.Length; i++, k++)
        {
            totals[k] += stored[i];
        }

        for (var k = 0; k < sumLength; k++)
        {
            sum[k] = (byte)totals[k];
        }
    }
}
