using Stonewake.Data;

namespace Stonewake.Menus.Modules;

/// <summary>One game instance's class-level state of <see cref="ModuleMenuManager"/>.</summary>
internal sealed class ModuleSlots
{
    public readonly Dictionary<ItemCategory, List<ModuleSlot>> moduleSlotDictionary = [];
}
