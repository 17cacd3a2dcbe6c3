namespace Stonewake.Rules.Worlds;

/// <summary>Where a decoration grows.</summary>
public enum DecorationPlacement : byte
{
    Floor = 0,
    Ceiling = 1,
}
