namespace Stonewake.Progression.Crates;

/// <summary>How long a crate of one rarity opens: a base time, shortened per boost level.</summary>
public readonly struct CrateOpeningTime
{
    public readonly long baseTime;
    public readonly long timePerBoostLevel;

    public CrateOpeningTime(long baseMinutes, long minutesPerBoostLevel)
    {
        baseTime = baseMinutes * 60_000;
        timePerBoostLevel = minutesPerBoostLevel * 60_000;
    }

    public long ForBoostLevel(int boostLevel) => baseTime - timePerBoostLevel * boostLevel;
}
