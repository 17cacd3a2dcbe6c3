namespace Stonewake.Progression;

/// <summary>Interface sounds the progression asks the menus to play.</summary>
public enum MenuSound
{
    Click = 0,
    Equip = 1,
    EquipError = 2,
    LoadoutEquip = 3,
    LoadoutFill = 4,
}
