namespace Stonewake.Persistence.Format;

/// <summary>A field holding a text; an absent text is written and read back as the empty string.</summary>
public sealed class StringField : ValueField<string>
{
    protected override string EmptyValue => "";

    public override int MinEncodedSize(SaveCodecContext context) => 2;

    public override void SetDefault() => value = (defaultProvider is null ? null : defaultProvider()) ?? "";

    protected override string ReadValue(SaveReader reader, int fileVersion) => reader.ReadString();

    protected override void WriteValue(SaveWriter writer, string v) => writer.WriteString(v);

    protected override string CopyOnCapture(string live) => live ?? "";
}
