namespace Stonewake.Menus.Reveal;

/// <summary>How grand a revealed reward's effects are.</summary>
public enum RevealTier : byte
{
    None = 0,
    Rare = 1,
    VeryRare = 2,
    Epic = 3,
}
