/*
 * Checks what reaches the backup when saves are written: how overlapping uploads merge, how a
 * later sync makes up for a failed one, that the player token is stripped, and which file names
 * are accepted. Most tests write through a store or a backup from BackupFixture, steer its faulty
 * provider, and then read the copies. Uploads run in the background, so a test waits for them
 * before it looks at a copy.
 */
using Stonewake.Game.Tests.Persistence.Store;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Backup;

/// <summary>Each written file goes to the backup: one upload per name at a time, the latest bytes, never the player token.</summary>
public sealed class BackupUploadTests : IDisposable
{
    private readonly BackupFixture f = new();

    [Fact]
    public async Task Writes_during_an_upload_coalesce_into_one_upload_of_the_latest_bytes()
    {
        var store = f.Store();
        // Set before the first write, so the first upload is held while the other two writes
        // arrive.
        f.provider.saveGate = new TaskCompletionSource();
        foreach (var value in new long[] { 1, 2, 3 })
        {
            StoreFixture.value = value;
            store.WriteSaveFile(StoreFixture.type, 0, false);
        }

        // The provider records a name only after its save has finished, so a held upload is not
        // listed yet.
        Assert.Empty(f.provider.saved);
        f.provider.saveGate.SetResult();
        await store.backup!.WaitForUploads("save-0.bin");

        // Three writes give two uploads: the one already held, then one with the latest bytes.
        // Value 3 takes the place of the waiting 2, which is the single coalesced upload.
        Assert.Equal(["save-0.bin", "save-0.bin"], f.provider.saved);
        Assert.Equal(1, store.backup.CoalescedUploads);
        Assert.Equal(3, f.CopyValue(0));
    }

    [Fact]
    public async Task A_failed_upload_is_repaired_by_the_next_sync()
    {
        var store = f.Store();
        f.provider.failSaves = true;
        StoreFixture.value = 5;
        store.WriteSaveFile(StoreFixture.type, 0, false);
        // The failed save surfaces neither from the write nor from this wait; only the missing
        // copy shows it.
        await store.backup!.WaitForUploads("save-0.bin");
        Assert.Null(f.CopyValue(0));

        f.provider.failSaves = false;
        Assert.Equal(BackupStatus.BackedUp, await f.Sync(store));
        Assert.Equal(5, f.CopyValue(0));
    }

    [Fact]
    public async Task The_player_token_never_reaches_the_backup_and_a_restored_copy_keeps_the_local_one()
    {
        var backup = f.Backup();
        Assert.True(await backup.Upload("uv-0.bin", UserValues("secret-token", premium: false)));
        var copy = File.ReadAllBytes(Path.Combine(f.BackupDir, "uv-0.bin"));
        Assert.Equal("", SaveFormat.UserValuesFile.Deserialize(copy, 0).PlayerToken);
        // An empty field after reading would not prove the text is absent from the bytes, so the
        // raw payload is searched as well.
        Assert.DoesNotContain("secret-token", System.Text.Encoding.UTF8.GetString(SaveEnvelope.Unwrap(copy).payload), StringComparison.Ordinal);

        // Another computer became premium later; this one keeps its token.
        File.WriteAllBytes(Path.Combine(f.DataDir, "uv-0-" + (f.now - 60_000) + ".bin"), UserValues("secret-token", premium: false));
        // The copy is 59 seconds newer than the local file and wins, bringing the premium flag.
        // Its empty token must not replace the local one.
        f.PutCopy("uv-0.bin", UserValues("", premium: true), f.now - 1000);
        var store = f.Store(backup);
        Assert.Equal(BackupStatus.BackedUp, await f.Sync(store));
        var local = store.GetGenericSaveFiles(SaveFormat.UserValuesFile, 0).Single();
        Assert.Equal(("secret-token", true), (local.PlayerToken, local.IsPremiumPlayer));
    }

    [Theory]
    [InlineData("save-0.bin", true)]
    [InlineData("dr-12.bin", true)]
    [InlineData("uv-0.bin", true)]
    [InlineData("settings-0.bin", true)]
    [InlineData("notes-0.bin", false)]
    [InlineData("save--1.bin", false)]
    [InlineData("save-+1.bin", false)]
    [InlineData("save-\u0663.bin", false)]
    [InlineData("save-1.BIN", false)]
    [InlineData("../save-0.bin", false)]
    [InlineData("save-0/../x.bin", false)]
    [InlineData("save-1234567890.bin", false)]
    [InlineData("save-.bin", false)]
    public void Only_the_four_types_with_ascii_digit_slots_are_copy_names(string name, bool valid)
    {
        // Signs, the Arabic-Indic digit three (U+0663), another letter case and path parts are all
        // refused. 1234567890 would fit an int, so its refusal is not a matter of overflow.
        Assert.Equal(valid, BackupNames.TryParse(name, out _, out _));
    }

    [Fact]
    public async Task The_folder_refuses_every_name_that_would_leave_it()
    {
        var folder = new LocalFolderBackupProvider(f.BackupDir);
        await Assert.ThrowsAsync<ArgumentException>(() => folder.SaveAsync("../save-0.bin", [1]));
        await Assert.ThrowsAsync<ArgumentException>(() => folder.LoadAsync("save-0.bin/../../save-0.bin"));
        await Assert.ThrowsAsync<ArgumentException>(() => folder.DeleteAsync("../../etc.bin"));
        // The provider throws for such a name, while the upload above it answers false.
        Assert.False(await f.Backup().Upload("../save-0.bin", BackupFixture.File(1)));
        Assert.Empty(f.FilesOutsideTheFolders());
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds the bytes through the real schema and envelope, so the token sits where a real user
    /// values file has it.
    /// </summary>
    private static byte[] UserValues(string token, bool premium)
    {
        var live = new Live { PlayerToken = token, IsPremiumPlayer = premium };
        var type = UserValuesFileSchema.Build(new SaveSources { userValues = live });
        return SaveEnvelope.Wrap(type.newestVersion, SaveFormat.Serialize(type.CaptureSnapshot()));
    }

    private sealed class Live : IUserValuesSource
    {
        public bool IsPremiumPlayer { get; set; }

        public long NextRatingAskTime { get; set; }

        public long NextNotificationAskTime { get; set; }

        public string PlayerToken { get; set; } = "";

        public int ReferralCodeUses { get; set; }
    }
}
