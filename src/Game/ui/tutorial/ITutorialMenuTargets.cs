using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// The menu controls the tutorial points at and the inventory filters it sets. A page whose
/// control a tab does not offer shows its text without the spotlight or the indicator.
/// </summary>
public interface ITutorialMenuTargets
{
    RectTransform? TabButton(MainMenuTab tab);

    RectTransform? PlayButton { get; }

    RectTransform? WorldButton(WorldId world);

    RectTransform? BoostEditButton { get; }

    RectTransform? UnlockButton => null;

    /// <summary>The first button that claims a finished goal.</summary>
    RectTransform? ClaimableGoal { get; }

    /// <summary>An item's icon in the Modules inventory: the first or last of a category, of any rarity when none is given.</summary>
    RectTransform? ModuleItem(ItemCategory category, Rarity? rarity, bool last) => null;

    /// <summary>A fitting slot of the Modules tab; the first empty one of the category when index is below zero.</summary>
    RectTransform? FittingSlot(ItemCategory category, int index) => null;

    /// <summary>Which Modules items can be picked; null lets every item be picked.</summary>
    void SetModuleFilter(Func<ItemInstance, bool>? selectable)
    {
    }

    /// <summary>Which Fuse items can be picked; null lets every item be picked.</summary>
    void SetFuseFilter(Func<ItemInstance, bool>? selectable)
    {
    }

    RectTransform? FuseItem(Rarity rarity) => null;

    RectTransform? FuseCatalystSlot => null;

    RectTransform? FusePool => null;

    RectTransform? FuseButton => null;

    RectTransform? FuseInventory => null;

    RectTransform? StoredCrate => null;

    RectTransform? OpeningCrateSpeedup => null;

    RectTransform? LoadoutsRow => null;

    RectTransform? AddLoadoutButton => null;

    RectTransform? ModuleInventory => null;
}
