namespace Stonewake.Persistence.Store;

/// <summary>What a player's delete of a slot left behind.</summary>
/// <param name="localFilesLeft">Progress files of the slot still on this computer; -1 when nothing was tried.</param>
/// <param name="copyDeleted">The backup copy is gone (or there is no backup).</param>
/// <param name="refused">Why nothing was deleted at all; null when the delete ran.</param>
public readonly record struct SlotDeletion(int localFilesLeft, bool copyDeleted, string? refused)
{
    public bool Complete => refused is null && localFilesLeft == 0 && copyDeleted;
}
