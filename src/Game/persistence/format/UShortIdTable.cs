namespace Stonewake.Persistence.Format;

/// <summary>An id table stored as a ushort count and one ushort per key.</summary>
public abstract class UShortIdTable<TObject> : IdTableDimension<TObject, ushort>
    where TObject : notnull
{
    public override void Read(SaveReader reader, int fileVersion)
    {
        int count = reader.ReadUShort();
        reader.RequireElements(count, 2, "table keys");
        var read = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            read[i] = reader.ReadUShort();
        }

        keys = read;
        ResolveKeys();
    }

    public override void Write(SaveWriter writer)
    {
        writer.WriteUShort(checked((ushort)keys.Length));
        foreach (var key in keys)
        {
            writer.WriteUShort(key);
        }
    }
}
