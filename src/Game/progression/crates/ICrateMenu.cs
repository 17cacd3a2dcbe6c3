namespace Stonewake.Progression.Crates;

/// <summary>The crate page, as the crate manager refreshes it.</summary>
public interface ICrateMenu
{
    void RefreshStoredSlot(int slot)
    {
    }

    void RefreshOpeningSlot(int slot)
    {
    }

    void BuildSlots()
    {
    }

    void RefreshSlotButtons()
    {
    }

    /// <summary>Storage is full: offer to open the crate now or discard it.</summary>
    void ShowCratesFull(StoredCrate crate)
    {
    }

    /// <summary>Tells why a run's crate did not arrive (world on cooldown, or no network time).</summary>
    void ShowCrateCooldown(PotentialCrate potentialCrate, bool onCooldown)
    {
    }
}
