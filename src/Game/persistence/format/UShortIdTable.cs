namespace Stonewake.Persistence.Format;

/// <summary>An id table stored as a ushort count and one ushort per key.</summary>
public abstract class UShortIdTable<TObject> : IdTableDimension<TObject, ushort>
    where TObject : notnull
{
    protected override int MinKeyBytes => 2;

    protected override ushort ReadKey(SaveReader reader) => reader.ReadUShort();

    protected override void WriteKey(SaveWriter writer, ushort key) => writer.WriteUShort(key);
}
