using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Persistence.Progress;

/// <summary>The menus' remembered selections held as plain values.</summary>
public sealed class HeldMenuSelection : IMenuSelectionProgress
{
    public WorldId SelectedWorld { get; set; } = WorldId.Scrapyard;

    public WorldId SelectedCompendiumWorld { get; set; } = WorldId.Scrapyard;

    public int SelectedCompendiumEnemy { get; set; }

    public void ApplySaveData(ProgressRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);

        // The Play page never shows a world that is not unlocked on this slot.
        SelectedWorld = record.SelectedWorld > UnlockManager.highestUnlockedWorld ? UnlockManager.highestUnlockedWorld : record.SelectedWorld;
        if (SelectedWorld < WorldId.Scrapyard)
        {
            SelectedWorld = WorldId.Scrapyard;
        }

        SelectedCompendiumWorld = record.SelectedCompendiumWorld;
        SelectedCompendiumEnemy = record.SelectedCompendiumEnemy;
    }
}
