/*
 * Pins how a folder setting becomes the full path for backup copies, with relative choices
 * resolved against the data folder and unusable ones replaced by its "backup" folder.
 */
using Stonewake.Persistence.Backup;

namespace Stonewake.Game.Tests.Persistence.Backup;

/// <summary>Where the player's choice of backup folder puts the copies.</summary>
public sealed class BackupFolderTests
{
    private static readonly string data = Path.Combine(Path.GetTempPath(), "stonewake-data");

    /// <summary>
    /// Blank text, a path with a null character, the data folder itself and "damaged" all fall back
    /// to "backup", while "../elsewhere" may leave the data folder.
    /// </summary>
    [Theory]
    [InlineData(null, "backup")]
    [InlineData("", "backup")]
    [InlineData("   ", "backup")]
    [InlineData("synced", "synced")]
    [InlineData("synced/", "synced")]
    [InlineData("../elsewhere", "../elsewhere")]
    [InlineData(".", "backup")]
    [InlineData("./", "backup")]
    [InlineData("damaged", "backup")]
    [InlineData("a\0b", "backup")]
    public void A_chosen_folder_is_taken_from_the_data_folder_and_never_is_the_save_folder(string? chosen, string expected)
    {
        Assert.Equal(Path.GetFullPath(Path.Combine(data, expected)), LocalFolderBackupProvider.ChooseFolder(data, chosen));
    }

    [Fact]
    public void An_absolute_folder_is_kept_as_it_is()
    {
        var elsewhere = Path.Combine(Path.GetTempPath(), "stonewake-sync", "copies");
        Assert.Equal(elsewhere, LocalFolderBackupProvider.ChooseFolder(data, elsewhere));
        // A trailing separator still names the data folder, so this falls back too.
        Assert.Equal(Path.GetFullPath(Path.Combine(data, "backup")), LocalFolderBackupProvider.ChooseFolder(data, data + Path.DirectorySeparatorChar));
    }
}
