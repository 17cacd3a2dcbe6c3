using Stonewake.Progression.Items;

namespace Stonewake.Data;

/// <summary>
/// An authored item definition, loaded from content/Items. Partial: the item catalogue keeps the
/// fields it computes at load (order ids, tech effect) and the stat data in its own part.
/// </summary>
public sealed partial class ItemObject : DataAsset
{
    /// <summary>Display name; the catalogue sorts by it.</summary>
    public string itemName = "";

    public string description = "";

    public ItemCategory type;

    /// <summary>The item exists only at rarity Relic.</summary>
    public bool isRelic;

    /// <summary>How rare a relic is (greater than 0).</summary>
    public float relicRarity = 1f;

    public bool hasTechAttributes;

    /// <summary>Weight when an item kind is drawn for a reward.</summary>
    public float rewardWeight = 1f;

    /// <summary>Most of this item one inventory slot holds; 0 means no limit.</summary>
    public int stackLimit;

    /// <summary>Name of the procedural shape drawn as the item's icon.</summary>
    public string icon = "";

    /// <summary>Tint of the icon shape as "#RRGGBB"; empty leaves the shape's own colours.</summary>
    public string iconColor = "";

    /// <summary>Name of the model that builds the fitted module or hull.</summary>
    public string model = "";

    /// <summary>Icon shape names that replace <see cref="icon"/> at some rarities.</summary>
    public Dictionary<Rarity, string> iconOverrides = [];

    /// <summary>Model names that replace <see cref="model"/> at some rarities.</summary>
    public Dictionary<Rarity, string> modelOverrides = [];

    protected internal override void Validate(List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(itemName))
        {
            faults.Add("missing itemName");
        }

        if (isRelic && !(relicRarity > 0f))
        {
            faults.Add("relicRarity must be above 0 for a relic");
        }

        if (!(rewardWeight >= 0f) || float.IsInfinity(rewardWeight))
        {
            faults.Add("rewardWeight must be a number of at least 0");
        }

        if (stackLimit < 0)
        {
            faults.Add("stackLimit must not be negative");
        }

        if (iconColor.Length > 0 && !Stonewake.Engine.Color.TryParseHex(iconColor, out _))
        {
            faults.Add($"iconColor \"{iconColor}\" is not a colour");
        }

        ValidateMore(faults);
    }

    protected internal override void Resolve(ContentResolver resolver) => ResolveMore(resolver);

    /// <summary>Further checks from the item catalogue's part.</summary>
    partial void ValidateMore(List<string> faults);

    /// <summary>Further references resolved by the item catalogue's part.</summary>
    partial void ResolveMore(ContentResolver resolver);
}
