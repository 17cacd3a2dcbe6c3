using Stonewake.Rules.Items;

namespace Stonewake.Menus.Items;

/// <summary>One game instance's baked item icons.</summary>
internal sealed class ItemIconCache
{
    public readonly Dictionary<(string model, string icon, Rarity rarity), ItemIcon> cache = [];
}
