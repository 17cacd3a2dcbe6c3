namespace Stonewake.Rules.Stats;

/// <summary>One line of an item's or a fit's numbers, before it is turned into text.</summary>
public readonly record struct Attribute(
    AttributeKind type,
    float potency,
    float secondaryPotency = 0f,
    bool percentage = false,
    bool multiplier = false,
    string extraText = "",
    bool hidden = false,
    bool dynamicallyChanged = false)
{
    /// <summary>Higher is better except for cooldowns and knockback.</summary>
    public bool IsImprovement =>
        (potency >= 0f) ^ (type is AttributeKind.ShieldCooldown or AttributeKind.DashCooldown or AttributeKind.Knockback);
}
