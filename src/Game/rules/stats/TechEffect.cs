using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>
/// What a tech item (or a weapon with tech attributes) does to a fit: its stat changes and its attribute
/// lines. The run builds models (drones, hookshots, propellers) from the kind.
/// </summary>
public abstract class TechEffect
{
    public abstract TechEffectKind Kind { get; }

    /// <summary>Adds this effect's changes at a rarity to a stat block.</summary>
    public virtual void ApplyStats(StatModifiers block, Rarity rarity)
    {
    }

    /// <summary>Adds this effect's attribute lines at a rarity.</summary>
    public virtual void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats)
    {
    }
}
