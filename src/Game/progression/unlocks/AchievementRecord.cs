namespace Stonewake.Progression.Unlocks;

/// <summary>The games service's view of one achievement.</summary>
public sealed record AchievementRecord(string id, bool completed, bool hidden);
