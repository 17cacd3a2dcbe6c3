namespace Stonewake.Core;

/// <summary>A do-nothing stand-in that a seam holds until its owner binds it: a seam holding one counts as unbound.</summary>
public interface IUnboundSeam
{
}
