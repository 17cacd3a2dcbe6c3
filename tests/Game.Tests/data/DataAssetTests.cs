/*
 * Checks the small calculations of the content types: version text, layer counts, world rarity,
 * compendium order, category names and discovery. The objects are built in code instead of being
 * loaded from files, so a test sets just the fields its calculation needs. The tests share no
 * fields; the compendium test is the one that calls Resolve before it asks for results.
 */
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Data;

public sealed class DataAssetTests
{
    [Theory]
    [InlineData(1, 12, 3, "1.12.3")]
    [InlineData(0, 1, 0, "0.1.0")]
    [InlineData(10, 0, 200, "10.0.200")]
    public void Version_string_is_major_minor_patch(int major, int minor, int patch, string expected)
    {
        var update = new UpdateObject { versionNumber = [major, minor, patch] };
        Assert.Equal(expected, update.GetVersionString());
    }

    /// <summary>
    /// Detail 2 keeps the authored counts. At detail 1 the rows take the background from 6 to 4 and
    /// from 3 to 2 and leave the foreground alone. At detail 0 the background is halved, rounding
    /// down, so 3 gives 1, and the foreground loses one layer but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 2, 6, 2)]
    [InlineData(1, 6, 2, 4, 2)]
    [InlineData(0, 6, 2, 3, 1)]
    [InlineData(1, 3, 1, 2, 1)]
    [InlineData(0, 3, 1, 1, 0)]
    [InlineData(0, 2, 0, 1, 0)]
    public void Layer_counts_drop_with_background_detail(int detail, int authoredBack, int authoredFront, int back, int front)
    {
        var world = new WorldObject { backgroundLayerCount = authoredBack, foregroundLayerCount = authoredFront };
        var counts = world.GetLayerCounts(detail);
        Assert.Equal(back, counts.background);
        Assert.Equal(front, counts.foreground);
    }

    /// <summary>
    /// At detail 0, 6 and 2 layers become 3 and 1. Index 0 and the negative indexes stay as they
    /// are, while the one kept foreground layer skips the dropped one: 1 + (2 - 1) = 2.
    /// </summary>
    [Fact]
    public void Foreground_layers_map_past_the_dropped_ones()
    {
        var counts = new WorldObject { backgroundLayerCount = 6, foregroundLayerCount = 2 }.GetLayerCounts(0);
        Assert.Equal(-3, counts.ToFullLayerIndex(-3));
        Assert.Equal(0, counts.ToFullLayerIndex(0));
        Assert.Equal(2, counts.ToFullLayerIndex(1));
    }

    /// <summary>
    /// Tutorial and Scrapyard share Scrap, so a rarity does not lead back to a single world.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Tutorial, Rarity.Scrap)]
    [InlineData(WorldId.Scrapyard, Rarity.Scrap)]
    [InlineData(WorldId.City, Rarity.Pure)]
    [InlineData(WorldId.Workshop, Rarity.Geared)]
    public void A_world_has_the_rarity_of_its_number(WorldId world, Rarity rarity) =>
        Assert.Equal(rarity, WorldIdHelpers.GetRarity(world));

    [Fact]
    public void Compendium_lists_boosted_kinds_only_when_boosted_and_secret_kinds_once_discovered()
    {
        var easy = new EnemyObject { id = "easy", difficulty = 1 };
        var hard = new EnemyObject { id = "hard", difficulty = 5 };
        var extra = new EnemyObject { id = "extra", difficulty = 3 };
        var secret = new EnemyObject { id = "secret" };
        // Hard is listed before easy so that the expected order can come from sorting by
        // difficulty and not from the list.
        var world = new WorldObject { enemies = [hard, easy], boostedExtraEnemies = [extra], secretEnemies = [secret] };
        // The enemy lists already hold objects, so an empty library is enough to resolve this
        // world.
        world.Resolve(new ContentResolver(new ContentLibrary(), []));

        Assert.Equal(["easy", "hard"], world.GetCompendiumEnemies(0).Select(e => e.id));
        // At boost level 1 the extra kind, with difficulty 3, is sorted in between 1 and 5 instead
        // of being added at the end.
        Assert.Equal(["easy", "extra", "hard"], world.GetCompendiumEnemies(1).Select(e => e.id));

        // One loss to the secret kind is enough to reveal it. No difficulty was set for it, and it
        // is expected after the sorted kinds.
        secret.stats.timesDestroyedPlayer = 1;
        Assert.Equal(["easy", "hard", "secret"], world.GetCompendiumEnemies(0).Select(e => e.id));
    }

    [Theory]
    [InlineData(ItemCategory.Hull, "Hull")]
    [InlineData(ItemCategory.AuxTech, "Aux. Tech")]
    public void Category_names_read_as_the_menus_show_them(ItemCategory category, string name) =>
        Assert.Equal(name, ItemTypeNames.GetName(category));

    /// <summary>
    /// This covers the count of enemies destroyed; the compendium test above reaches discovery
    /// through timesDestroyedPlayer.
    /// </summary>
    [Fact]
    public void An_enemy_is_discovered_by_either_count()
    {
        var enemy = new EnemyObject();
        Assert.False(enemy.IsDiscovered());
        enemy.stats.timesDestroyed = 1;
        Assert.True(enemy.IsDiscovered());
        Assert.Equal(3, new EnemyEncounterStats(3).destroyedPlayerPerLevel.Length);
    }
}
