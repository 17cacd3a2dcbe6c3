namespace Stonewake.Data;

/// <summary>Where an item is fitted.</summary>
public enum ItemCategory
{
    Hull = 0,
    Weapon = 1,
    Tech = 2,
    AuxTech = 3,
}
