using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public class SaveFileNameTests
{
    [Theory]
    [InlineData("save-3-42.bin", true, "save", 3, 42L)]
    [InlineData("save-3.bin", false, "save", 3, 0L)]
    [InlineData("settings-0-1767000000000.bin", true, "settings", 0, 1767000000000L)]
    [InlineData("save-3.bin", true, null, 0, -1L)]
    [InlineData("save-3-42.bin", false, null, 0, -1L)]
    [InlineData("save-3-42.BIN", true, null, 0, -1L)]
    [InlineData("save-3-42.bin.tmp", true, null, 0, -1L)]
    [InlineData(".save-3-42.bin.tmp", true, null, 0, -1L)]
    [InlineData("save-x-42.bin", true, null, 0, -1L)]
    [InlineData("save-3-.bin", true, null, 0, -1L)]
    [InlineData("save--1-42.bin", true, null, 0, -1L)]
    [InlineData("save-3--5.bin", true, null, 0, -1L)]
    [InlineData("savefile.bin", true, null, 0, -1L)]
    [InlineData("save-", false, null, 0, -1L)]
    public void Parses_only_save_file_names(string name, bool withTimestamp, string? type, int index, long timestamp)
    {
        var parsed = SaveFileNames.Parse(name, withTimestamp);
        Assert.Equal(timestamp, parsed.timestamp);
        if (type is not null)
        {
            Assert.Equal((type, index), (parsed.typeName, parsed.fileIndex));
            Assert.Equal(name, SaveFileNames.Compose(type, index, withTimestamp ? timestamp : null));
        }
    }
}
