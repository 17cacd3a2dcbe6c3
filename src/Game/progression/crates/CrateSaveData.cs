/*
 * Holds crate progress as settable values whose collections start empty and whose counts start at
 * zero, so a new instance stands for a player with no crates.
 */
namespace Stonewake.Progression.Crates;

/// <summary>The crate fields of the progress record.</summary>
public sealed class CrateSaveData
{
    public StoredCrate?[] StoredCrates { get; set; } = [];

    public OpeningCrate?[] OpeningCrates { get; set; } = [];

    public long[] LastHarvestedTimes { get; set; } = [];

    public long[] HarvestCooldowns { get; set; } = [];

    public ushort BoughtStoredCrateSlots { get; set; }

    public ushort BoughtOpeningCrateSlots { get; set; }

    public int[] OpenedCratesByWorld { get; set; } = [];

    public int TotalOpenedCrates { get; set; }
}
