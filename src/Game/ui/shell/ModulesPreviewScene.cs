/*
 * Sets up progression state by hand and then builds the menu over it, so the Modules tab can be
 * looked at without playing. Build opens the tab and the loadouts, fills the stock, equips a hull,
 * weapons and one tech, and only then has the menu preview built, with a driver told which tab to
 * show.
 */
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>
/// `--scene modules-preview`: the Modules tab with a few of every kind of item, a hull fitted with
/// weapons and tech, and the loadouts row.
/// </summary>
public sealed class ModulesPreviewScene : ISceneDefinition
{
    public string Name => "modules-preview";

    public void Build()
    {
        UnlockManager.unlockedTabs[(int)MainMenuTab.Modules] = true;
        UnlockManager.hasUnlockedLoadouts = true;
        PreviewStock.Fill();
        var items = ContentLibrary.Current.Items.All;
        // First throws when no non-relic hull with at least two module slots exists, so the
        // content must hold one.
        var hull = items.First(i => i.type == ItemCategory.Hull && !i.isRelic && i.moduleSlots.Length >= 2);
        InventoryManager.EquipHull(Rarity.Toxic, hull, false);
        var weapons = items.Where(i => i.type == ItemCategory.Weapon && !i.isRelic).ToArray();
        // Stops at whichever runs out first: with 3 slots and 2 weapons, only slots 0 and 1 are
        // filled.
        for (var i = 0; i < InventoryManager.weaponSlots.Length && i < weapons.Length; i++)
        {
            InventoryManager.EquipModule(i, ItemCategory.Weapon, Rarity.Frozen, weapons[i], true, false);
        }

        var techs = items.Where(i => i.type == ItemCategory.Tech && !i.isRelic).ToArray();
        if (techs.Length > 0 && InventoryManager.techSlots.Length > 0)
        {
            InventoryManager.EquipModule(0, ItemCategory.Tech, Rarity.Pure, techs[0], true, false);
        }

        GameComposition.BuildMenuPreview();
        var driver = new GameObject("Modules Preview").AddComponent<PreviewTabDriver>();
        driver.tab = MainMenuTab.Modules;
    }
}
