using System.Text.Json.Serialization;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Attribute = Stonewake.Rules.Stats.Attribute;

namespace Stonewake.Data;

/// <summary>
/// An authored item definition, loaded from content/Items: its names and looks, the hull and
/// weapon numbers, and the fields the item catalogue computes at load (order ids, tech effect).
/// </summary>
public sealed class ItemObject : DataAsset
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

    /// <summary>Tech items that also show weapon numbers (a drone, for one).</summary>
    public bool hasWeaponAttributes;

    // Hulls.
    public HullKind hullKind;
    public HullStats? hullStats;

    /// <summary>A hull's weapon module slots, as mount angles in degrees.</summary>
    public float[] moduleSlots = [];

    // Weapons.
    public WeaponKind weaponKind;

    /// <summary>Seconds between shots or burn ticks.</summary>
    public float cooldown;

    /// <summary>Damage at Scrap; grows × 4 per level.</summary>
    public float damage;

    public float bonusDamage;
    public float bulletSpeed;

    /// <summary>Bounces of an Amp's lightning.</summary>
    public int bounces;

    /// <summary>Reach: a gun's target range, an Ember's radius, a Nova's full-strength distance.</summary>
    public float range;

    /// <summary>Id of the projectile kind a gun fires.</summary>
    public string bullet = "";

    // Written by the catalogue at load.
    [JsonIgnore]
    public int orderID;

    [JsonIgnore]
    public int alphabeticalOnlyOrderID;

    [JsonIgnore]
    public TechEffect? techModule;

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

    public float GetRelicWeight() => 120f / relicRarity;

    public bool UsesTechAttributes() => type is ItemCategory.Tech or ItemCategory.AuxTech || (type == ItemCategory.Weapon && hasTechAttributes);

    public bool UsesWeaponAttributes() => type == ItemCategory.Weapon || (type is ItemCategory.Tech or ItemCategory.AuxTech && hasWeaponAttributes);

    /// <summary>The icon shape at a rarity: its override, or the default.</summary>
    public string GetIcon(Rarity rarity) => iconOverrides.GetValueOrDefault(rarity, icon);

    /// <summary>The model at a rarity: its override, or the default.</summary>
    public string GetModel(Rarity rarity) => modelOverrides.GetValueOrDefault(rarity, model);

    /// <summary>The hull's base stats at a rarity; a plain default hull for items that are not hulls.</summary>
    public HullStats HullStatsAt(Rarity rarity) => (hullStats ?? new HullStats()).AtRarity(rarity);

    public float WeaponDamageAt(Rarity rarity) => damage * WeaponScaling.DamageScale(rarity) * EmberFactor(rarity);

    public float WeaponBonusDamageAt(Rarity rarity) => bonusDamage * WeaponScaling.DamageScale(rarity) * EmberFactor(rarity);

    /// <summary>The item's attribute lines at a rarity as it would act with the given player stats.</summary>
    public List<Attribute> GetAttributes(Rarity rarity, PlayerStats stats, bool withStats = true)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var fireRate = withStats ? stats.fireRate : 1f;
        var list = new List<Attribute>();
        if (type == ItemCategory.Hull)
        {
            var hull = HullStatsAt(rarity);
            list.Add(new Attribute(AttributeKind.Health, hull.health));
            list.Add(new Attribute(AttributeKind.Speed, hull.moveSpeed));
            list.Add(new Attribute(AttributeKind.WeaponSlots, moduleSlots.Length));
            list.Add(new Attribute(AttributeKind.TechSlots, hull.techSlots));
            if (hull.dashPower != 0f)
            {
                list.Add(new Attribute(AttributeKind.DashPower, hull.dashPower));
                list.Add(new Attribute(AttributeKind.DashCooldown, hull.dashCooldown));
            }
            else
            {
                list.Add(new Attribute(AttributeKind.JumpPower, hull.jumpPower));
            }

            list.Add(new Attribute(AttributeKind.AirJumps, hull.jumps, hidden: hull.jumps == 0));
            list.Add(new Attribute(AttributeKind.FlightTime, hull.flightTime, hidden: hull.flightTime == 0f));
            list.Add(new Attribute(AttributeKind.ContactDamage, hull.contactDamage, hidden: hull.contactDamage == 0f));
            list.Add(new Attribute(AttributeKind.ShieldHealth, hull.shieldHealth, hidden: hull.shieldHealth == 0f));
            return list;
        }

        if (UsesWeaponAttributes() && cooldown > 0f)
        {
            var d = WeaponDamageAt(rarity);
            var b = WeaponBonusDamageAt(rarity);
            list.Add(new Attribute(AttributeKind.Damage, d, b));
            list.Add(new Attribute(AttributeKind.Cooldown, cooldown));
            list.Add(new Attribute(AttributeKind.DamagePerSecond, d / cooldown * fireRate, b != 0f ? (d + b) / cooldown * fireRate : 0f));
            if (weaponKind == WeaponKind.Amp)
            {
                list.Add(new Attribute(AttributeKind.Bounces, bounces));
            }

            if (weaponKind == WeaponKind.Ember)
            {
                list.Add(new Attribute(AttributeKind.BurnTime, WeaponScaling.EmberBurnTime(rarity)));
            }
        }

        techModule?.AddAttributes(list, rarity, stats);
        return list;
    }

    private void ValidateMore(List<string> faults)
    {
        if (hullStats is not null && (!(hullStats.health > 0f) || !float.IsFinite(hullStats.health) || hullStats.techSlots < 0 || !ContentLimits.FiniteNonNegative(hullStats.moveSpeed)))
        {
            faults.Add("hullStats need health above 0, techSlots of at least 0 and a moveSpeed that is a number");
        }

        if (!ContentLimits.FiniteNonNegative(cooldown) || !ContentLimits.FiniteNonNegative(damage) || !ContentLimits.FiniteNonNegative(bonusDamage) || bounces < 0)
        {
            faults.Add("cooldown, damage, bonusDamage and bounces must be finite numbers of at least 0");
        }

        if (!ContentLimits.FiniteNonNegative(bulletSpeed) || !ContentLimits.FiniteNonNegative(range))
        {
            faults.Add("bulletSpeed and range must be finite numbers of at least 0");
        }

        if (isRelic && type == ItemCategory.Hull)
        {
            faults.Add("a hull can't be a relic");
        }
    }

    private void ResolveMore(ContentResolver resolver) => resolver.RequireId<BulletObject>(bullet, nameof(bullet));

    private float EmberFactor(Rarity rarity) =>
        type == ItemCategory.Weapon && weaponKind == WeaponKind.Ember ? WeaponScaling.EmberDamageFactor(rarity) : 1f;
}
