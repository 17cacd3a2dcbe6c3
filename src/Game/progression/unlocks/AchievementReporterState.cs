
namespace Stonewake.Progression.Unlocks;

/// <summary>One game instance's class-level state of <see cref="AchievementReporter"/>.</summary>
internal sealed class AchievementReporterState
{
    public readonly HashSet<string> sent = new(StringComparer.Ordinal);
    public bool toldNone;
}
