/*
 * Prepares the Fuse tab in a fixed order: tab unlocked, stock filled and menu composed, then the
 * static FusionManager given its catalyst and pool, and last a driver added that is pointed at the
 * tab.
 */
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>`--scene fuse-preview`: the Fuse tab with a Pure catalyst and the pool half way to its threshold.</summary>
public sealed class FusePreviewScene : ISceneDefinition
{
    public string Name => "fuse-preview";

    public void Build()
    {
        UnlockManager.unlockedTabs[(int)MainMenuTab.Fuse] = true;
        PreviewStock.Fill();
        var items = ContentLibrary.Current.Items.All.Where(i => !i.isRelic).ToArray();
        GameComposition.BuildMenuPreview();
        FusionManager.SelectItem(items[0], Rarity.Pure);
        // The index is 2 only while the pool is filled and returns to 0 before the driver is
        // added.
        FusionManager.stackLevelIndex = 2;
        // Skip(1) keeps the catalyst, items[0], out of the pool.
        foreach (var item in items.Skip(1).Take(6))
        {
            FusionManager.AddToPool(item, Rarity.Pure);
        }

        FusionManager.stackLevelIndex = 0;
        new GameObject("Fuse Preview").AddComponent<PreviewTabDriver>().tab = MainMenuTab.Fuse;
    }
}
