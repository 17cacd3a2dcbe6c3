/*
 * Turns an item category into display text; a value without its own arm shows its enum name or
 * number.
 */
namespace Stonewake.Data;

/// <summary>Display names of the item categories.</summary>
public static class ItemTypeNames
{
    public static string GetName(ItemCategory category) => category switch
    {
        ItemCategory.Hull => "Hull",
        ItemCategory.Weapon => "Weapon",
        ItemCategory.Tech => "Tech",
        ItemCategory.AuxTech => "Aux. Tech",
        _ => category.ToString(),
    };
}
