namespace Stonewake.Persistence.Format;

/// <summary>A field whose content depends on a dimension and that captures its own content.</summary>
public abstract class CompositeField : SaveField
{
}
