/*
 * Checks what the compendium shows about enemy kinds: how chances and counts are worded, when a
 * kind counts as known, and how loot is grouped into panels. Tests that need enemy data start a
 * ShellHarness and load the catalogue before looking a kind up. Statistics live on the shared
 * kinds, so a test that changes them keeps the old object and restores it in a finally block. One
 * test builds the real page, while others call the static helpers of CompendiumManager directly.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Compendium;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Compendium;

public sealed class CompendiumTests
{
    /// <summary>
    /// Percentages keep two figures: 0.05678 is 5.678% and reads 5.7%. Rounding can carry, so
    /// 0.0996 reads 10% and not 10.0%, and 0.00001 is too small to show and reads 0%.
    /// </summary>
    [Theory]
    [InlineData(0.1234, "12%")]
    [InlineData(0.05678, "5.7%")]
    [InlineData(0.005678, "0.57%")]
    [InlineData(1.0, "100%")]
    [InlineData(0.0996, "10%")]
    [InlineData(0.00001, "0%")]
    [InlineData(0.0, "0%")]
    [InlineData(0.3333333, "33%")]
    public void ChancesReadToAboutTwoFigures(double chance, string text) => Assert.Equal(text, CompendiumTexts.Chance(chance));

    [Theory]
    [InlineData(1, "")]
    [InlineData(3, "x3")]
    public void CountsOfOneAreNotWritten(int count, string text) => Assert.Equal(text, CompendiumTexts.Count(count));

    /// <summary>
    /// Either counter alone is enough, and both at zero leave the kind unknown.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false)]
    [InlineData(1u, 0u, true)]
    [InlineData(0u, 2u, true)]
    public void AKindIsDiscoveredByDestroyingItOrBeingDestroyedByIt(uint destroyed, uint destroyedPlayer, bool known)
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        var sentry = EnemyObject.FindById("sentry")!;
        var old = sentry.stats;
        sentry.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = destroyed, timesDestroyedPlayer = destroyedPlayer };
        try
        {
            Assert.Equal(known, CompendiumManager.IsKnown(sentry));
        }
        finally
        {
            sentry.stats = old;
        }
    }

    [Fact]
    public void AKindTheGameDoesNotBuildYetStaysUnknownEvenWithKills()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        // Picks a kind from the catalogue whose model has no registered builder. First throws if
        // there is none, so this test needs at least one such kind.
        var unbuilt = ContentLibrary.Current.Enemies.All.First(e => !Stonewake.Enemies.EnemyModels.TryGet(e.model, out _));
        var old = unbuilt.stats;
        // Four kills would make a built kind known, so a false result below can come only from the
        // missing model.
        unbuilt.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = 4 };
        try
        {
            Assert.False(CompendiumManager.IsKnown(unbuilt));
        }
        finally
        {
            unbuilt.stats = old;
        }
    }

    [Fact]
    public void ADiscoveredKindShowsItsCountsAndLootAndTheCarouselStopsAtTheUnlockedWorld()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.ComputeMinRarities();
        InventoryManager.LoadNew();
        var sentry = EnemyObject.FindById("sentry")!;
        var old = sentry.stats;
        sentry.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = 1 };
        // The per-level count is kept in step with the total, as a real kill at level 0 would
        // leave it.
        sentry.stats.destroyedPerLevel[0] = 1;
        try
        {
            var page = CompendiumManager.Build(Ui.CreateCanvas("C").RectTransform);
            h.Frame();
            Assert.False(page.canGoLeft);
            // The right arrow depends on progress: it is live only if a world after the Scrapyard
            // is unlocked. Comparing with the unlock state avoids assuming what a fresh harness
            // has unlocked.
            Assert.Equal(UnlockManager.highestUnlockedWorld > WorldId.Scrapyard, page.canGoRight);
            var index = page.shownEnemies.IndexOf(sentry);
            Assert.True(index >= 0);
            page.SelectEnemy(index);
            Assert.Equal("Sentry", page.tooltipTitle!.Text);
            Assert.Contains("<font=black>1</font>", page.tooltipStats[0].Text, StringComparison.Ordinal);
            // Panels are counted by ActiveSelf because the page's list can also hold hidden ones.
            // An ordinary kind shows one panel per loot table.
            Assert.Equal(sentry.LootTablesAt(0).Length, page.lootPanels.Count(p => p.rect.GameObject.ActiveSelf));
            var panel = page.lootPanels[0];
            Assert.All(panel.chances.Where(c => c.GameObject.ActiveSelf), c => Assert.EndsWith("%", c.Text, StringComparison.Ordinal));
            Assert.Equal("Sentry", page.enemyButtons[index].nameLabel.Text);

            // The Scrapyard is the first world, so a step to the left must leave the selection
            // where it is.
            page.Step(-1);
            Assert.Equal(WorldId.Scrapyard, page.selectedWorld);
        }
        finally
        {
            sentry.stats = old;
        }
    }

    [Fact]
    public void TheSpectrumGathersTheFirstEntryOfEachTableInOnePanelLikeliestFirst()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.ComputeMinRarities();
        var spectrum = EnemyObject.FindById("spectrum")!;
        var tables = spectrum.LootTablesAt(0);
        Assert.NotEmpty(tables);
        // The Spectrum is the exception to one panel per table: its tables are merged, each giving
        // one entry, and the panel takes its name from the first table's item.
        var panel = Assert.Single(CompendiumManager.LootPanels(spectrum, 0));
        Assert.Equal(tables[0].item.itemName, panel.name);
        Assert.Equal(tables.Length, panel.entries.Count);
        // Compares the chances with a sorted copy of themselves, so equal neighbours pass and a
        // rising pair fails.
        Assert.Equal(panel.entries.Select(e => e.chance).OrderByDescending(c => c), panel.entries.Select(e => e.chance));

        var sentry = EnemyObject.FindById("sentry")!;
        var panels = CompendiumManager.LootPanels(sentry, 0);
        Assert.Equal(sentry.LootTablesAt(0).Length, panels.Count);
        // A panel here stands for one whole table, so its chances must add up to 1, within six
        // decimals to absorb floating-point error.
        Assert.All(panels, p => Assert.Equal(1.0, p.entries.Sum(e => e.chance), 6));
    }

    [Theory]
    [InlineData("sentry")]
    [InlineData("box")]
    [InlineData("annihilator")]
    public void EveryBuiltKindPosesForItsPicture(string id)
    {
        using var h = new ShellHarness();
        // The sink has to be in place before the icon is made, since a missing pose shows up only
        // as a logged message. An icon that is not empty would not reveal it.
        using var log = new Stonewake.Engine.Logging.CaptureLogSink();
        InventoryManager.LoadCatalogue();
        var kind = EnemyObject.FindById(id)!;
        var icon = Stonewake.Menus.Items.ItemIconBaker.ForModel(kind.model, Stonewake.Run.Entities.TeamColors.enemyColor);
        Assert.False(icon.IsEmpty);
        Assert.DoesNotContain(log.Lines, e => e.message.Contains("No pose", StringComparison.Ordinal));
    }
}
