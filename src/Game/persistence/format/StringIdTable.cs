namespace Stonewake.Persistence.Format;

/// <summary>An id table stored as a ushort count and one short string per key.</summary>
public abstract class StringIdTable<TObject> : IdTableDimension<TObject, string>
    where TObject : notnull
{
    public override void Read(SaveReader reader, int fileVersion)
    {
        int count = reader.ReadUShort();
        reader.RequireElements(count, 1, "table keys");
        var read = new string[count];
        for (var i = 0; i < count; i++)
        {
            read[i] = reader.ReadShortString();
        }

        keys = read;
        ResolveKeys();
    }

    public override void Write(SaveWriter writer)
    {
        writer.WriteUShort(checked((ushort)keys.Length));
        foreach (var key in keys)
        {
            writer.WriteShortString(key);
        }
    }
}
