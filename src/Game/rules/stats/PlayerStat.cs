/*
 * Each value is an index into the arrays of StatModifiers, which are sized by the number of
 * entries, so values must run from 0 without gaps.
 */
namespace Stonewake.Rules.Stats;

/// <summary>A numeric player stat that items can modify.</summary>
public enum PlayerStat
{
    Health = 0,
    MoveSpeed = 1,
    Acceleration = 2,
    FireRate = 3,
    Knockback = 4,
    Jumps = 5,
    JumpPower = 6,
    FlightTime = 7,
    TechSlots = 8,
    ContactDamage = 9,
    ContactRange = 10,
    KillHealing = 11,
    Loot = 12,
    ShieldHealth = 13,
    ShieldRechargeTime = 14,
    DashPower = 15,
    DashCooldown = 16,
    AddedWeaponRange = 17,
    ViewRange = 18,
}
