namespace Stonewake.Persistence.Format;

/// <summary>A field sized or keyed by one dimension of its file.</summary>
public abstract class DimensionField<TDimension> : CompositeField
    where TDimension : SaveDimension
{
    public SaveDimensionId dimensionId;

    public TDimension GetDimension(SaveCodecContext context) => context.GetDimension<TDimension>(dimensionId);
}
