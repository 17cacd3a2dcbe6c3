namespace Stonewake.Persistence.Format;

/// <summary>The numbers and id tables that size other values in a save file; one id space for all file types.</summary>
public enum SaveDimensionId
{
    RarityCount = 0,
    TrueRarityCount = 1,
    WorldCount = 2,
    TabCount = 3,
    WeaponCount = 4,
    TechCount = 5,
    AuxTechCount = 6,
    LoadoutCount = 7,
    StoredCrateCount = 8,
    OpeningCrateCount = 9,
    FusePoolSize = 10,
    CrateOfferCount = 11,
    ItemOfferCount = 12,
    ClaimedPromoCodeCount = 13,
    ItemTypes = 14,
    EnemyTypes = 15,
    GoalTypes = 16,
    DailyRewardStreakLength = 17,
}
