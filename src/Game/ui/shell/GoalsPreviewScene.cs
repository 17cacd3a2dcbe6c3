/*
 * Starts a new inventory and the goal system, collects pickups, then creates the menu and a driver
 * pointed at the Goals tab. Goal tracking is started before the pickups so that they count.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>`--scene goals-preview`: a new game that has collected enough to claim a goal, on the Goals tab.</summary>
public sealed class GoalsPreviewScene : ISceneDefinition
{
    public string Name => "goals-preview";

    public void Build()
    {
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        GoalEvents.Install();
        GoalsManager.Reset();
        GoalsManager.BuildIndex();
        GoalsManager.ApplySaveData(GoalsManager.NewSaveData());
        GoalsManager.Start();
        UnlockManager.unlockedTabs[(int)MainMenuTab.Goals] = true;
        // The catalogue loaded above must contain this id, as the result is used without a null
        // check.
        var turret = InventoryManager.FindItem("turret")!;
        // The first 120 pickups are Scrap and the last 10 Tarnished.
        for (var i = 0; i < 130; i++)
        {
            InventoryManager.CollectPickup(turret, i < 120 ? Rarity.Scrap : Rarity.Tarnished);
        }

        InventoryManager.ReportNewItems();
        MenuScene.Create();
        new GameObject("Goals Preview").AddComponent<PreviewTabDriver>().tab = MainMenuTab.Goals;
    }
}
