namespace Stonewake.Rules.Worlds;

/// <summary>How a background or foreground layer's tiles are grown from the rooms.</summary>
public enum TileFillMode : byte
{
    Fill = 0,
    NegativeFill = 1,
    None = 2,
    Walls = 3,
}
