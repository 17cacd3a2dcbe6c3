/*
 * Combines a hull's base numbers with a fit's stat block into the final values. The constructor
 * passes each base through StatModifiers.Apply, which adds first and multiplies after, then stores
 * the result. The values are a snapshot: later changes to the hull or the block do not reach it.
 * No rarity is taken here, so the hull stats must already be scaled with HullStats.AtRarity.
 */
namespace Stonewake.Rules.Stats;

/// <summary>The player's stats for one fit: the hull's stats at its rarity with the modules' stat block applied.</summary>
public sealed class PlayerStats
{
    public float health;
    public float moveSpeed;
    public float acceleration;
    public float fireRate;
    public float knockback;
    public int jumps;
    public float jumpPower;
    public float flightTime;
    public int techSlots;
    public float contactDamage;
    public float contactRange;
    public float killHealing;

    /// <summary>Loot value added per loot table per kill.</summary>
    public float loot;

    public float shieldHealth;
    public float shieldRechargeTime;
    public float dashPower;
    public float dashCooldown;
    public float addedWeaponRange;
    public float viewRange;
    public CoreColor coreColor;
    public CoreColor enemyCoreColor;

    public PlayerStats(HullStats hullStats, StatModifiers statModifiers)
    {
        ArgumentNullException.ThrowIfNull(hullStats);
        ArgumentNullException.ThrowIfNull(statModifiers);
        var m = statModifiers;
        health = m.Apply(PlayerStat.Health, hullStats.health);
        moveSpeed = m.Apply(PlayerStat.MoveSpeed, hullStats.moveSpeed);
        acceleration = m.Apply(PlayerStat.Acceleration, hullStats.acceleration);
        // Hulls have no fire rate of their own, so this is a factor around 1: one +8% modifier
        // gives 1.08, and DroneEffect multiplies its damage per second by it.
        fireRate = m.Apply(PlayerStat.FireRate, 1f);
        knockback = m.Apply(PlayerStat.Knockback, hullStats.knockback);
        jumps = RoundCount(m.Apply(PlayerStat.Jumps, hullStats.jumps));
        jumpPower = m.Apply(PlayerStat.JumpPower, hullStats.jumpPower);
        flightTime = m.Apply(PlayerStat.FlightTime, hullStats.flightTime);
        techSlots = RoundCount(m.Apply(PlayerStat.TechSlots, hullStats.techSlots));
        contactDamage = m.Apply(PlayerStat.ContactDamage, hullStats.contactDamage);
        contactRange = m.Apply(PlayerStat.ContactRange, hullStats.contactRange);
        killHealing = m.Apply(PlayerStat.KillHealing, hullStats.killHealing);
        loot = m.Apply(PlayerStat.Loot, 1f);
        shieldHealth = m.Apply(PlayerStat.ShieldHealth, hullStats.shieldHealth);
        shieldRechargeTime = m.Apply(PlayerStat.ShieldRechargeTime, hullStats.shieldRechargeTime);
        dashPower = m.Apply(PlayerStat.DashPower, hullStats.dashPower);
        dashCooldown = m.Apply(PlayerStat.DashCooldown, hullStats.dashCooldown);
        // Starts from 0, so a Multiply modifier changes nothing until some Add modifier has given
        // range.
        addedWeaponRange = m.Apply(PlayerStat.AddedWeaponRange, 0f);
        viewRange = m.Apply(PlayerStat.ViewRange, hullStats.viewRange);
        // The block leaves a colour null until a core filter sets it; only then does the fallback
        // give way.
        coreColor = m.coreColor ?? CoreColor.Blue;
        enemyCoreColor = m.enemyCoreColor ?? CoreColor.Red;
    }

    /// <summary>Stats of a plain default hull with nothing fitted: what item texts are written against.</summary>
    public static PlayerStats Default { get; } = new(new HullStats(), StatModifiers.Empty);

    /// <summary>
    /// Turns a modified count back into a whole number of at least 0. Halves go to the even side:
    /// 2.5 becomes 2, 3.5 becomes 4, and -1 becomes 0.
    /// </summary>
    private static int RoundCount(float value) => Math.Max(0, (int)MathF.Round(value, MidpointRounding.ToEven));
}
