namespace Stonewake.Menus.Modules;

/// <summary>Whether the held item may go into a module slot, and if not, why.</summary>
public enum ModuleSlotValidity
{
    Valid = 0,
    WrongType = 1,
    StackLimitReached = 2,
    CoreFilterLimitReached = 3,
}
