namespace Stonewake.Engine.UI;

public enum GradientDirection : byte
{
    /// <summary>First colour at the bottom, second at the top.</summary>
    Vertical = 0,

    /// <summary>First colour on the left, second on the right.</summary>
    Horizontal = 1,
}
