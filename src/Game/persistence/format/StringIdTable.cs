namespace Stonewake.Persistence.Format;

/// <summary>An id table stored as a ushort count and one short string per key.</summary>
public abstract class StringIdTable<TObject> : IdTableDimension<TObject, string>
    where TObject : notnull
{
    protected override int MinKeyBytes => 1;

    protected override string ReadKey(SaveReader reader) => reader.ReadShortString();

    protected override void WriteKey(SaveWriter writer, string key) => writer.WriteShortString(key);
}
