/*
 * Fakes a run so that one of its screens can be shown without playing. Start clears the run's
 * inventory, fills it with sample items, sets the global run flags, shows the HUD and then opens
 * the screen chosen by shot. Update keeps feeding the health bar, for the HUD shot only.
 */
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;

namespace Stonewake.UI.Shell;

/// <summary>Puts a preview scene into the state it shows: a run in progress with some items collected.</summary>
public sealed class PreviewDriver : Behaviour
{
    /// <summary>
    /// Has to be set before Start runs; left alone it is Hud, the enum's zero value.
    /// </summary>
    public PreviewShot shot;

    protected override void Start()
    {
        var items = ContentLibrary.Current.Items.All;
        InventoryManager.ResetRun();
        Rarity[] rarities = [Rarity.Scrap, Rarity.Tarnished, Rarity.Pure, Rarity.Scrap, Rarity.Toxic, Rarity.Scrap];
        for (var i = 0; i < items.Count && i < rarities.Length; i++)
        {
            if (!items[i].isRelic)
            {
                // Counts cycle by index, 1, 2, 3, 1, 2, 3, so the slots show differing amounts.
                // Relics are skipped here, as the sample rarities don't include theirs.
                InventoryManager.collectedItems.Add(new ItemInstance(items[i], rarities[i]), 1 + (i % 3));
            }
        }

        // The pause screen's grid shows one of every item, to look at all of their pictures.
        for (var i = rarities.Length; shot == PreviewShot.Pause && i < items.Count; i++)
        {
            // Starting at index 6 keeps this loop off items the first one handled. Relics keep
            // their own rarity; the others step through the table and wrap round.
            var rarity = items[i].isRelic ? Rarity.Relic : RarityTable.rarities[i % RarityTable.rarities.Length];
            InventoryManager.collectedItems.Add(new ItemInstance(items[i], rarity), 1 + (i % 4));
        }

        GlobalManager.isInGame = true;
        // Both end screens, Death and Complete, are shown with the player marked as not alive.
        GameManager.playerAlive = shot is PreviewShot.Hud or PreviewShot.Pause;
        RunHud.current.ShowHud(true);
        HUDManager.instance?.StepHealth(0.62f, 0.016f);
        switch (shot)
        {
            case PreviewShot.Hud:
                HUDManager.instance?.ShowTitle("THE", "SCRAPYARD", TeamColors.GetColor(Team.Player), true, false, "");
                break;
            case PreviewShot.Pause:
                PauseMenuManager.Pause();
                break;
            case PreviewShot.Death:
                EndScreenManager.instance?.Open(true);
                break;
            case PreviewShot.Complete:
                InventoryManager.MarkPotentialCrate();
                EndScreenManager.instance?.Open(false);
                break;
        }
    }

    protected override void Update()
    {
        if (shot == PreviewShot.Hud)
        {
            // The same fixed fraction is passed every frame, so only the elapsed time moves the
            // bar on.
            HUDManager.instance?.StepHealth(0.62f, Engine.Timing.Time.FrameDeltaTime);
        }
    }
}
