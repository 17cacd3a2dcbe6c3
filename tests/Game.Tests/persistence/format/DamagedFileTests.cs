/*
 * Breaks valid payloads by cutting them short or editing random bytes, then wraps them with
 * SaveEnvelope.Wrap so the damage reaches the payload readers. Case supplies the reader, payload
 * and version for a name from FileTypes, and both theories start from it. Mutate draws its edits
 * from a seeded generator, so a failing round can be repeated.
 */
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>
/// Damage that gets past the sum check (the sum recomputed around a changed payload) reaches the
/// readers: every result must be a record or the one format error, never another exception or
/// an allocation out of proportion to the file.
/// </summary>
public class DamagedFileTests
{
    public static TheoryData<string> FileTypes => ["settings", "uv", "dr", "test"];

    /// <summary>
    /// The name must equal the FileType its reader puts in errors, because both theories compare
    /// the two. A name without its own case falls through to the "test" type and fails that
    /// comparison.
    /// </summary>
    private static (Func<byte[], object> read, byte[] payload, int version) Case(string name)
    {
        switch (name)
        {
            case "settings":
                var settings = SaveFormat.SettingsFile.CreateDefault();
                var settingsType = SettingsFileSchema.Build(new SaveSources { currentSettings = () => settings });
                return (file => SaveFormat.SettingsFile.Deserialize(file, 0), SaveFormat.Serialize(settingsType.CaptureSnapshot()), 3);
            case "uv":
                var uvType = UserValuesFileSchema.Build(new SaveSources { userValues = new Values() });
                return (file => SaveFormat.UserValuesFile.Deserialize(file, 0), SaveFormat.Serialize(uvType.CaptureSnapshot()), 3);
            case "dr":
                var items = new TestCatalogue(TestCatalogue.Make("a"));
                var dr = DailyRewardFileTests.FileFor(items, () => DailyRewardFileTests.TwoDays(items));
                return (file => dr.Deserialize(file, 0), SaveFormat.Serialize(dr.CaptureSnapshot()), 0);
            default:
                var catalogue = TestCatalogue.Standard();
                var type = SchemaModelTests.Build(catalogue, SchemaModelTests.RichState(catalogue));
                return (file => type.Deserialize(file, 0), SaveFormat.Serialize(type.CaptureSnapshot()), 2);
        }
    }

    [Theory]
    [MemberData(nameof(FileTypes))]
    public void A_payload_cut_at_any_offset_fails_cleanly(string name)
    {
        var (read, payload, version) = Case(name);
        // The whole payload has to load first; otherwise the cuts below could fail for a reason
        // other than their length.
        read(SaveEnvelope.Wrap(version, payload));
        // Runs from an empty payload to one byte short, so a reader that tolerates a missing tail
        // is caught.
        for (var length = 0; length < payload.Length; length++)
        {
            var error = Assert.Throws<SaveFormatException>(() => read(SaveEnvelope.Wrap(version, payload[..length])));
            Assert.Equal(name, error.FileType);
        }
    }

    [Theory]
    [MemberData(nameof(FileTypes))]
    public void Mutated_payloads_give_a_record_or_the_format_error(string name)
    {
        var (read, payload, version) = Case(name);
        var random = new Random(name.Length * 7919);
        var records = 0;
        for (var round = 0; round < 4000; round++)
        {
            var mutated = Mutate(payload, random);
            // About one round in eight draws the version from -1 to version + 1, as the upper
            // bound is exclusive: for version 3 that is -1 to 4, covering a negative and a too-new
            // number.
            var file = SaveEnvelope.Wrap(random.Next(8) == 0 ? random.Next(-1, version + 2) : version, mutated);
            // Taken after the file is built, so only the read counts. The counter sees this thread
            // alone, so work moved to another thread would escape the limit.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read(file);
                records++;
            }
            catch (SaveFormatException e)
            {
                Assert.Equal(name, e.FileType);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A 100-byte file may allocate just under 65,536 + 6,400 = 71,936 bytes, so a damaged
            // count that sizes a huge array fails here.
            Assert.True(allocated < 64 * 1024 + (64L * file.Length), "round " + round + " allocated " + allocated + " bytes for a file of " + file.Length);
        }

        // Both outcomes must occur, or one branch of the loop went untested.
        Assert.InRange(records, 1, 3999);
    }

    /// <summary>
    /// Edits a copy, since the caller reuses the payload in each round.
    /// </summary>
    private static byte[] Mutate(byte[] payload, Random random)
    {
        var bytes = new List<byte>(payload);
        var edits = 1 + random.Next(4);
        for (var e = 0; e < edits; e++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2 when bytes.Count > 0:
                    bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0;
                    break;
                // Needs no guard: an empty list accepts an insert at index 0.
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 4 when bytes.Count > 0:
                    bytes.RemoveAt(at);
                    break;
                // Also takes the guarded cases when the list is empty, and then does nothing.
                // Otherwise it cuts the tail from the chosen index.
                default:
                    if (bytes.Count > 0)
                    {
                        bytes.RemoveRange(at, bytes.Count - at);
                    }

                    break;
            }
        }

        return [.. bytes];
    }

    private sealed class Values : IUserValuesSource
    {
        public bool IsPremiumPlayer => true;

        public long NextRatingAskTime => 1_700_000_000_000;

        public long NextNotificationAskTime => -1;

        public string PlayerToken => "token-é";

        public int ReferralCodeUses => 12;
    }
}
