namespace Stonewake.Persistence.Format;

/// <summary>A version older than the newest: its entries only read and migrate.</summary>
public sealed class LegacySchemaVersion : SaveSchemaVersion
{
    public LegacySchemaVersion(int version)
        : base(version)
    {
    }

    protected override SaveSchemaVersion CreateEmpty() => new LegacySchemaVersion(version);
}
