namespace Stonewake.Engine.Text;

/// <summary>How a size in a tag is meant: canvas units, a share of the label's size, or ems of the current size.</summary>
public enum SizeUnit : byte
{
    None = 0,
    Units = 1,
    Percent = 2,
    Em = 3,
    Relative = 4,
}
