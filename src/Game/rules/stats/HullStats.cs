using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A hull kind's base stats, authored per hull item at Scrap and scaled by <see cref="AtRarity"/>.</summary>
public sealed class HullStats
{
    public float health = 100f;
    public float moveSpeed = 8f;
    public float acceleration = 60f;

    /// <summary>Air jumps after the ground jump.</summary>
    public int jumps;

    public float jumpPower = 16f;
    public float flightTime;
    public int techSlots = 2;

    /// <summary>Growth of the tech slots per rarity level (0.25 gives one more slot every four levels).</summary>
    public float techSlotIncrease = 0.25f;

    /// <summary>Share of knockback that still moves the hull (1 = all of it).</summary>
    public float knockback = 1f;

    /// <summary>Non-zero for hulls that dash.</summary>
    public float dashPower;

    public float dashCooldown;
    public float contactDamage;
    public float contactRange;
    public float killHealing;
    public float shieldHealth;
    public float shieldRechargeTime = 4f;
    public float viewRange = 1f;

    public HullStats Clone() => (HullStats)MemberwiseClone();

    /// <summary>The stats at a rarity: health × 3^level, tech slots × (1 + increase × level), half to even.</summary>
    public HullStats AtRarity(Rarity rarity)
    {
        var level = RarityTable.Level(rarity);
        var copy = Clone();
        copy.health = health * MathF.Pow(3f, level);
        copy.techSlots = (int)MathF.Round(techSlots * (1f + (techSlotIncrease * level)), MidpointRounding.ToEven);
        return copy;
    }
}
