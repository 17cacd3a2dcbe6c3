/*
 * Follows one kill from the fight to the compendium: a Sentry is destroyed in a simulated run, its
 * kind's statistics count it, and a page built afterwards lists it with one kill. The statistics
 * object on the shared kind is the link between the two halves. It is swapped for an empty one
 * first and put back in the finally block, so other tests see the old counts even if an assertion
 * fails.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.Enemies;
using Stonewake.Menus.Compendium;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Compendium;

public sealed class CompendiumRunTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void ASentryDestroyedInARunIsDiscoveredInTheCompendiumWithOneKill()
    {
        var kind = EnemyFixture.Kind("sentry");
        var old = kind.stats;
        kind.stats = new EnemyEncounterStats(RarityTable.rarityCount);
        try
        {
            EnemyFixture.Floor(-30f, 30f, 0f);
            EnemyFixture.Ceiling(-30f, 30f, 3f);
            var sentry = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f));
            var shooter = EnemyFixture.Target(new Vector2(12f, 1.5f));
            f.h.Frames(5);
            // Twice the maximum health kills in one blow, and the shooter's data names who dealt
            // it.
            sentry.Damage(sentry.maxHealth * 2f, shooter.data);
            // The count is awaited before the page is built, so the page reads finished
            // statistics.
            Assert.True(f.h.RunUntil(() => kind.stats.timesDestroyed > 0, 60));

            var page = CompendiumManager.Build(Ui.CreateCanvas("Compendium").RectTransform);
            f.h.Frame();
            var index = page.shownEnemies.IndexOf(kind);
            Assert.True(index >= 0, "the Scrapyard lists the Sentry");
            Assert.Equal("Sentry", page.enemyButtons[index].nameLabel.Text);
            page.SelectEnemy(index);
            Assert.Equal(kind.description, page.tooltipDescription!.Text);
            Assert.Equal(CompendiumTexts.Statistics(kind.stats, 0), page.tooltipStats.Select(s => s.Text));
            Assert.Contains(":</color> <font=black>1</font>", page.tooltipStats[0].Text, StringComparison.Ordinal);
        }
        finally
        {
            kind.stats = old;
        }
    }
}
