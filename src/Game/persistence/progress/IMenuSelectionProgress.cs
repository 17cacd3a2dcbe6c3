using Stonewake.Data;
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// What the menus remember on a save slot: the world picked on the Play page and the compendium's
/// world and enemy. The Play page and the compendium plug themselves in through
/// <see cref="ProgressSources.menus"/>; until then a held copy keeps the values.
/// </summary>
public interface IMenuSelectionProgress
{
    WorldId SelectedWorld { get; }

    WorldId SelectedCompendiumWorld { get; }

    int SelectedCompendiumEnemy { get; }

    void ApplySaveData(ProgressRecord record);
}
