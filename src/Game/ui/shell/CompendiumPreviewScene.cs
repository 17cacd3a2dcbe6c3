/*
 * Fills the shared inventory, unlock and enemy state by hand, then creates the menu and a driver
 * aimed at the Compendium tab. The state is set before the menu exists, so the menu finds it in
 * place, and the catalogue is loaded before an item is looked up in it.
 */
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>`--scene compendium-preview`: the Compendium tab after a few Sentries and Boxes were destroyed and one Box destroyed the player.</summary>
public sealed class CompendiumPreviewScene : ISceneDefinition
{
    public string Name => "compendium-preview";

    public void Build()
    {
        InventoryManager.LoadCatalogue();
        InventoryManager.ComputeMinRarities();
        InventoryManager.LoadNew();
        UnlockManager.unlockedTabs[(int)MainMenuTab.Compendium] = true;
        foreach (var (id, kills, deaths) in new[] { ("sentry", 12u, 0u), ("box", 3u, 1u) })
        {
            if (EnemyObject.FindById(id) is { } kind)
            {
                // Fresh stats replace the old ones, and level 0 receives the full counts so the
                // per-level figures add up to the totals.
                kind.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = kills, timesDestroyedPlayer = deaths };
                kind.stats.destroyedPerLevel[0] = kills;
                kind.stats.destroyedPlayerPerLevel[0] = deaths;
            }
        }

        InventoryManager.itemMinRaritiesObtained[InventoryManager.FindItem("turret")!] = Rarity.Scrap;
        MenuScene.Create();
        new GameObject("Compendium Preview").AddComponent<PreviewTabDriver>().tab = MainMenuTab.Compendium;
    }
}
