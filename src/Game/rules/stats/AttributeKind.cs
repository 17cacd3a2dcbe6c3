namespace Stonewake.Rules.Stats;

/// <summary>What an attribute line shows. Lists are shown in descending value, so the first kinds here show last.</summary>
public enum AttributeKind
{
    ShieldCooldown = 0,
    ShieldHealth = 1,
    KillHealing = 2,
    FlightTime = 3,
    AirJumps = 4,
    Knockback = 5,
    AddedWeaponRange = 6,
    ViewRange = 7,
    Loot = 8,
    AddedContactRange = 9,
    ContactDamage = 10,
    FireRate = 11,
    DashCooldown = 12,
    DashPower = 13,
    JumpPower = 14,
    BurnTime = 15,
    Bounces = 16,
    Cooldown = 17,
    Damage = 18,
    DamagePerSecond = 19,
    WeaponSlots = 20,
    TechSlots = 21,
    EnemyCoreColor = 22,
    CoreColor = 23,
    Speed = 24,
    Health = 25,
}
