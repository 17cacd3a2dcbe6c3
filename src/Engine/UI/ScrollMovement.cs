namespace Stonewake.Engine.UI;

/// <summary>How a scroll view treats content pulled past its edges.</summary>
public enum ScrollMovement : byte
{
    /// <summary>No limits.</summary>
    Unrestricted = 0,

    /// <summary>Can be pulled past the edge against a growing resistance, then springs back.</summary>
    Elastic = 1,

    /// <summary>Never leaves the edges.</summary>
    Clamped = 2,
}
