using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Progression;

/// <summary>
/// The player's lasting state, created at boot before the save is handed over: what a load fills
/// and a save captures. The managers read it through their members.
/// </summary>
public sealed class PlayerProfile
{
    public InventoryState inventory = new();
    public UnlockState unlocks = UnlockState.Live();
    public FusionState fusion = new();
    public CrateState crates = new();
    public LoadoutState loadouts = new();
    public ShopState shop = new();

    /// <summary>The profile of this boot; never null.</summary>
    public static PlayerProfile Current { get; private set; } = new();

    /// <summary>A fresh profile replaces the current one; the boot calls it before it hands over the save.</summary>
    public static PlayerProfile Begin()
    {
        Current = new PlayerProfile();
        return Current;
    }
}
