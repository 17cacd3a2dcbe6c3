using Stonewake.Data;

namespace Stonewake.Progression.Crates;

/// <summary>
/// The player's crates: the live state the profile holds, which the crate members read and write,
/// the save captures and a load replaces. Handed to a load, arrays of another length are cut or
/// padded.
/// </summary>
public sealed class CrateState
{
    public StoredCrate?[] storedCrates = new StoredCrate?[CrateManager.baseStoredCrateSlots];
    public OpeningCrate?[] openingCrates = new OpeningCrate?[CrateManager.baseOpeningCrateSlots];
    public long[] worldLastHarvestedTimes = new long[WorldIdHelpers.worldCount];
    public long[] worldHarvestCooldowns = new long[WorldIdHelpers.worldCount];
    public int maxStoredCrates = CrateManager.baseStoredCrateSlots;
    public int maxOpeningCrates = CrateManager.baseOpeningCrateSlots;
    public int boughtStoredCrateSlots;
    public int boughtOpeningCrateSlots;
    public int[] openedCratesByWorld = new int[WorldIdHelpers.worldCount];
    public int totalOpenedCrates;

    // Crates that found storage full and wait for the player to open or discard them. The save
    // keeps them after the stored slots, so quitting with the crates-full dialog open loses none.
    public List<StoredCrate> pendingCrates = [];
}
