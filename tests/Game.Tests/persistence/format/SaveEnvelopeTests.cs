/*
 * Checks how a save payload is wrapped for storage and taken out again. Wrap lays out a 4-byte
 * little-endian version, 10 mask bytes, the scrambled payload and a 6-byte sum; Unwrap verifies
 * the sum and undoes the scrambling. The tests index straight into that layout, so offset 14 is
 * the first payload byte. Tests that pin exact bytes pass a mask to Wrap; the others let it draw
 * one, from a seeded Random where the outcome must repeat.
 */
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

public class SaveEnvelopeTests
{
    private static readonly byte[] zeroMask = new byte[10];

    /// <summary>
    /// At position 10 the byte is 0x0A ^ (10 / 10) = 0x0B, and at 11 it is 0x0B ^ 1 = 0x0A. Each
    /// sum byte adds every sixth scrambled byte, so the first is 0x00 + 0x06 = 0x06 and the fifth
    /// 0x04 + 0x0B = 0x0F.
    /// </summary>
    [Fact]
    public void The_worked_example_wraps_to_its_32_bytes_and_back()
    {
        var expected = Hex.Parse("08 00 00 00  00 00 00 00 00 00 00 00 00 00  00 01 02 03 04 05 06 07 08 09 0B 0A  06 08 0A 0C 0F 0F");
        var file = SaveEnvelope.Wrap(8, new byte[12], zeroMask);
        Assert.Equal(Hex.Of(expected), Hex.Of(file));

        var (payload, version) = SaveEnvelope.Unwrap(expected);
        Assert.Equal(8, version);
        Assert.Equal(new byte[12], payload);
    }

    [Fact]
    public void Mask_bytes_are_stored_and_scramble_by_position()
    {
        var mask = Hex.Parse("01 02 03 04 05 06 07 08 09 0A");
        var file = SaveEnvelope.Wrap(-3, Hex.Parse("FF 00 10"), mask);

        // 0xFF ^ 0 ^ 0 ^ 0x01, 0x00 ^ 1 ^ 0 ^ 0x02, 0x10 ^ 2 ^ 0 ^ 0x03; sums are the scrambled bytes.
        Assert.Equal(Hex.Of(Hex.Parse("FD FF FF FF  01 02 03 04 05 06 07 08 09 0A  FE 03 11  FE 03 11 00 00 00")), Hex.Of(file));
        Assert.Equal(-3, SaveEnvelope.Unwrap(file).version);
    }

    /// <summary>
    /// Both terms keep their low byte only. Position 256 gives 0 ^ 25 = 0x19, position 2559 gives
    /// 0xFF ^ 0xFF = 0, and position 2570 gives 0x0A ^ (257 &amp; 0xFF) = 0x0B.
    /// </summary>
    [Fact]
    public void The_position_and_quotient_terms_wrap_at_256_and_2560()
    {
        var file = SaveEnvelope.Wrap(0, new byte[2600], zeroMask);
        Assert.Equal(0x0B, file[14 + 10]);
        Assert.Equal(0x19, file[14 + 256]);
        Assert.Equal(0x00, file[14 + 2559]);
        Assert.Equal(0x00, file[14 + 2560]);
        Assert.Equal(0x01, file[14 + 2561]);
        Assert.Equal(0x0B, file[14 + 2570]);
    }

    [Fact]
    public void An_empty_payload_gives_20_bytes_with_a_zero_sum()
    {
        var file = SaveEnvelope.Wrap(5, []);
        Assert.Equal(20, file.Length);
        Assert.Equal(new byte[6], file[14..]);
        var (payload, version) = SaveEnvelope.Unwrap(file);
        Assert.Empty(payload);
        Assert.Equal(5, version);
    }

    [Fact]
    public void Each_file_draws_new_mask_bytes_and_long_payloads_come_back_exactly()
    {
        var random = new Random(7);
        var payload = new byte[6000];
        random.NextBytes(payload);
        var a = SaveEnvelope.Wrap(int.MinValue, payload);
        var b = SaveEnvelope.Wrap(int.MinValue, payload);
        Assert.NotEqual(a, b);
        Assert.Equal(payload, SaveEnvelope.Unwrap(a).payload);
        Assert.Equal(payload, SaveEnvelope.Unwrap(b).payload);
        Assert.Equal(int.MinValue, SaveEnvelope.Unwrap(b).version);
    }

    [Fact]
    public void One_changed_byte_of_the_scrambled_payload_or_the_sum_fails_the_check()
    {
        var random = new Random(11);
        var payload = new byte[97];
        random.NextBytes(payload);
        var file = SaveEnvelope.Wrap(3, payload, random);
        // Starts after the version and mask, because the sum covers the scrambled bytes alone and
        // would not notice a change in those first 14.
        for (var i = 14; i < file.Length; i++)
        {
            foreach (var bit in new[] { 0x01, 0x80, 0xFF })
            {
                var damaged = (byte[])file.Clone();
                damaged[i] ^= (byte)bit;
                var error = Assert.Throws<SaveFormatException>(() => SaveEnvelope.Unwrap(damaged));
                Assert.Contains("sum check", error.Message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_file_cut_short_fails_at_every_length()
    {
        var random = new Random(5);
        var payload = new byte[64];
        random.NextBytes(payload);
        var file = SaveEnvelope.Wrap(1, payload, random);
        // Below 20 bytes there is no room for header and sum; from 20 on, the last six bytes left
        // are payload or a mix and do not match as a sum.
        for (var length = 0; length < file.Length; length++)
        {
            Assert.Throws<SaveFormatException>(() => SaveEnvelope.Unwrap(file[..length]));
        }
    }

    /// <summary>
    /// Zeros would pass the sum check, since zero bytes add up to a zero sum, so they need a
    /// refusal of their own.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(4096)]
    public void A_file_of_zero_bytes_is_damage_not_a_save(int length)
    {
        var error = Assert.Throws<SaveFormatException>(() => SaveEnvelope.Unwrap(new byte[length]));
        Assert.Contains("all zero", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Wrapping_never_draws_an_all_zero_mask()
    {
        // A generator that gives zeros first: the envelope draws again.
        var file = SaveEnvelope.Wrap(0, [], new ZerosFirst());
        Assert.Contains(file[4..14], b => b != 0);
        SaveEnvelope.Unwrap(file);
    }

    /// <summary>
    /// The call count makes the first draw zeros and later draws 0x5A, so a Wrap that kept its
    /// first draw would fail the test.
    /// </summary>
    private sealed class ZerosFirst : Random
    {
        private int calls;

        public override void NextBytes(Span<byte> buffer)
        {
            if (calls++ == 0)
            {
                buffer.Clear();
            }
            else
            {
                buffer.Fill(0x5A);
            }
        }
    }
}
