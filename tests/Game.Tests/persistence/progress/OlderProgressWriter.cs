/*
 * Builds save files of past versions from the current live state, so tests can check how they are
 * read. Write captures a newest snapshot, clones the older version's declaration, fills its
 * dimensions and then its fields by id, and serializes the result in an envelope with that version
 * number. CopyDimension and DropRelicSlot throw on a type they don't know, so a new kind of
 * dimension or per-rarity field must be added there.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Items;

namespace Stonewake.Game.Tests.Persistence.Progress;

/// <summary>
/// Writes the live state as a file of an older version, using that version's own declarations:
/// its dimensions and fields take the captured values of the newest version's ones of the same id
/// (the per-rarity-slot arrays without their Relic entry, as versions before 8 kept them).
/// </summary>
internal static class OlderProgressWriter
{
    public static readonly SaveFieldId[] raritySlotFields = [SaveFieldId.Inventory, SaveFieldId.CollectedItemsOfRarity, SaveFieldId.ItemsUsedForFusing, SaveFieldId.ItemsCreatedByFusing];

    // renameEnemy stores one enemy kind's id under another name.
    public static byte[] Write(SaveFileType<ProgressRecord> type, int version, (string id, string storedAs)? renameEnemy = null)
    {
        var newest = type.CaptureSnapshot().Version;
        // The steps below overwrite dimensions and fields, so they work on a clone and not on the
        // declaration the type hands out.
        var older = type.GetVersion(version).Clone();
        foreach (var (id, dimension) in older.dimensions)
        {
            CopyDimension(newest.dimensions[id], dimension);
            if (renameEnemy is { } rename && dimension is EnemyTypeTable enemies)
            {
                // Only the stored name changes. The objects and their indexes stay as they are, so
                // the enemy keeps its place in the table.
                enemies.keys = [.. enemies.keys.Select(k => k == rename.id ? rename.storedAs : k)];
            }
        }

        foreach (var (id, field) in older.fields)
        {
            field.CopyFrom(newest.fields[id]);
            if (version < 8 && Array.IndexOf(raritySlotFields, id) >= 0)
            {
                DropRelicSlot(field);
            }
        }

        // The writer gets the older dimensions before the payload is written, so that it works
        // with that version's counts and tables rather than the newest ones.
        var writer = new SaveWriter { fileVersion = version };
        writer.SetDimensions(older.dimensions);
        return SaveEnvelope.Wrap(version, SaveFormat.WritePayload(older, writer));
    }

    private static void DropRelicSlot(SaveField field)
    {
        switch (field)
        {
            case ArrayField<IntField, int> ints:
                // Entry 0 is the Relic slot, so eight entries become seven and the old index 1
                // moves to 0.
                ints.elements = ints.elements[1..];
                break;
            case ArrayField<DictionaryField<InventoryEntryField, ItemObject, InventoryEntry>, Dictionary<ItemObject, InventoryEntry>> inventory:
                inventory.elements = inventory.elements[1..];
                break;
            default:
                throw new InvalidOperationException("not a per-rarity-slot field: " + field.GetType().Name);
        }
    }

    /// <summary>
    /// The target's type picks the case, and the source is cast to the same type. A dimension whose
    /// type differs between the two versions fails here with an InvalidCastException.
    /// </summary>
    private static void CopyDimension(SaveDimension from, SaveDimension to)
    {
        switch (to)
        {
            case ByteCount b:
                b.value = ((ByteCount)from).value;
                break;
            case UShortCount u:
                u.value = ((UShortCount)from).value;
                break;
            case IntCount i:
                i.value = ((IntCount)from).value;
                break;
            case ItemTypeTable items:
                CopyTable((ItemTypeTable)from, items);
                break;
            case EnemyTypeTable enemies:
                CopyTable((EnemyTypeTable)from, enemies);
                break;
            case GoalTypeTable goals:
                CopyTable((GoalTypeTable)from, goals);
                break;
            default:
                throw new InvalidOperationException("unknown dimension " + to.GetType().Name);
        }
    }

    private static void CopyTable<TObject, TKey>(IdTableDimension<TObject, TKey> from, IdTableDimension<TObject, TKey> to)
        where TObject : notnull
        where TKey : notnull
    {
        // Fresh collections keep a later rename of keys out of the newest snapshot. All four are
        // copied together because they describe the same table entries.
        to.keys = [.. from.keys];
        to.objects = [.. from.objects];
        to.present = [.. from.present];
        to.indexOf = new Dictionary<TObject, int>(from.indexOf);
    }
}
