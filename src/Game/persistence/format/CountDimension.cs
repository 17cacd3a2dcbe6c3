namespace Stonewake.Persistence.Format;

/// <summary>A dimension that is one number.</summary>
public abstract class CountDimension : SaveDimension
{
}
