using Stonewake.Engine.Logging;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;

namespace Stonewake.Persistence.Format;

/// <summary>
/// A saved loadout: its hull, then the weapon and tech lists and, from version 8 on, the
/// aux-tech list, each a ushort count and item references. An empty hull means no loadout.
/// </summary>
public sealed class LoadoutField : ValueField<Loadout?>
{
    /// <summary>The first file version whose loadouts carry aux techs.</summary>
    public const int auxTechVersion = 8;

    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override Loadout? ReadValue(SaveReader reader, int fileVersion)
    {
        var hull = reader.ReadItemInstance();
        if (hull.IsEmpty)
        {
            return null;
        }

        var weapons = ReadList(reader);
        var techs = ReadList(reader);
        var auxTechs = fileVersion >= auxTechVersion ? ReadList(reader) : [];
        return new Loadout(hull, weapons, techs, auxTechs);
    }

    protected override void WriteValue(SaveWriter writer, Loadout? v)
    {
        // The empty hull is what tells the reader no lists follow: a loadout without a hull
        // cannot be told apart, so it is stored as none rather than shift every value after it.
        if (v is null || v.hull.IsEmpty)
        {
            if (v is not null)
            {
                Log.Warning("Save", "A loadout without a hull was saved as no loadout");
            }

            writer.WriteItemInstance(ItemInstance.empty);
            return;
        }

        writer.WriteItemInstance(v.hull);
        WriteList(writer, v.weapons);
        WriteList(writer, v.techs);

        // Written exactly when a reader of this version reads it.
        if (writer.fileVersion >= auxTechVersion)
        {
            WriteList(writer, v.auxTechs);
        }
    }

    protected override Loadout? CopyOnCapture(Loadout? live) =>
        live is null ? null : new Loadout(live.hull, [.. live.weapons ?? []], [.. live.techs ?? []], [.. live.auxTechs ?? []]);

    private static ItemInstance[] ReadList(SaveReader reader)
    {
        int count = reader.ReadUShort();
        reader.RequireElements(count, 1, "loadout items");
        var items = new ItemInstance[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = reader.ReadItemInstance();
        }

        return items;
    }

    private static void WriteList(SaveWriter writer, ItemInstance[]? items)
    {
        items ??= [];
        if (items.Length > ushort.MaxValue)
        {
            throw new ArgumentException("A loadout list holds at most 65,535 items");
        }

        writer.WriteUShort((ushort)items.Length);
        foreach (var item in items)
        {
            writer.WriteItemInstance(item);
        }
    }
}
