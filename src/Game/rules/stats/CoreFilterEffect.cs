using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>An aux tech that recolours the cores: the player's, or the enemy's after a core inverter.</summary>
public sealed class CoreFilterEffect(CoreColor color) : TechEffect
{
    public readonly CoreColor color = color;

    public override TechEffectKind Kind => TechEffectKind.CoreFilter;

    public override void ApplyStats(StatModifiers block, Rarity rarity) => block.ApplyCoreFilter(color);

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats) =>
        attributes.Add(new Attribute(AttributeKind.CoreColor, (int)color));
}
