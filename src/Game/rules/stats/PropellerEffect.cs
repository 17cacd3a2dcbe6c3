/*
 * Adds flight time to a fit and shows the same number in the item text, both taken from
 * FlightTimeAt.
 */
using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A propeller: flight time that grows a quarter of its base per rarity level.</summary>
public sealed class PropellerEffect(float baseFlightTime) : TechEffect
{
    public readonly float baseFlightTime = baseFlightTime;

    public override TechEffectKind Kind => TechEffectKind.Propeller;

    /// <summary>
    /// Growth is linear, not compound: a base of 1.2 at level 4 gives 1.2 × 2 = 2.4.
    /// </summary>
    public float FlightTimeAt(Rarity rarity) => baseFlightTime * (1f + (0.25f * RarityTable.Level(rarity)));

    public override void ApplyStats(StatModifiers block, Rarity rarity) =>
        block.Add(PlayerStat.FlightTime, StatOp.Add, FlightTimeAt(rarity));

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats) =>
        attributes.Add(new Attribute(AttributeKind.FlightTime, FlightTimeAt(rarity)));
}
