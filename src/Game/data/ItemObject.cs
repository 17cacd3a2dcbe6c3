namespace Stonewake.Data;

/// <summary>
/// An authored item definition, loaded from content/Items. Partial: the item catalogue keeps the
/// fields it computes at load (order ids, tech effect) in its own part.
/// </summary>
public sealed partial class ItemObject
{
    /// <summary>Lookup key, unique among items.</summary>
    public string id = "";

    /// <summary>Display name; the catalogue sorts by it.</summary>
    public string itemName = "";

    public ItemCategory type;

    /// <summary>The item exists only at rarity Relic.</summary>
    public bool isRelic;

    /// <summary>How rare a relic is (greater than 0).</summary>
    public float relicRarity = 1f;

    public bool hasTechAttributes;

    /// <summary>Weight when an item kind is drawn for a reward.</summary>
    public float rewardWeight = 1f;
}
