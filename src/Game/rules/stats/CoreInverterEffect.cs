using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>An aux tech that starts a new stretch of aux techs: the core filters after it colour the other side.</summary>
public sealed class CoreInverterEffect : TechEffect
{
    public override TechEffectKind Kind => TechEffectKind.CoreInverter;

    public override void ApplyStats(StatModifiers block, Rarity rarity) => block.ApplyCoreInverter();
}
