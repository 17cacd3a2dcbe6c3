using System.Globalization;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Progression.Unlocks;

/// <summary>
/// Mirrors world progress into the games service: one achievement per world after Scrapyard,
/// unlocked once the world is completed and revealed once it is unlocked.
/// </summary>
public static class AchievementReporter
{
    public const string logCategory = "Achievements";

    /// <summary>The games service's ids for the worlds' achievements.</summary>
    public static readonly IReadOnlyDictionary<WorldId, string> worldAchievementIds = new Dictionary<WorldId, string>
    {
        [WorldId.Quarry] = "achievement_quarry",
        [WorldId.City] = "achievement_city",
        [WorldId.Drains] = "achievement_drains",
        [WorldId.Hollow] = "achievement_hollow",
        [WorldId.Workshop] = "achievement_workshop",
    };

    public static IAchievementService service { get => ProgressionWiring.Current.achievementService; set => ProgressionWiring.Current.achievementService = value; }

    /// <summary>Set by the boot's sign-in to whether the games service sign-in worked.</summary>
    public static bool signedIn { get => ProgressionWiring.Current.achievementsSignedIn; set => ProgressionWiring.Current.achievementsSignedIn = value; }

    public static bool achievementsLoaded { get => ProgressionWiring.Current.achievementsLoaded; set => ProgressionWiring.Current.achievementsLoaded = value; }

    public static Dictionary<string, AchievementRecord> achievementsById { get => ProgressionWiring.Current.achievementsById; set => ProgressionWiring.Current.achievementsById = value; }

    // Only the first unlock or reveal of each id in a session is sent; the service's records lag behind.
    private static AchievementReporterState S => InstanceSlot<AchievementReporterState>.Value;

    public static void Reset(IAchievementService? withService = null)
    {
        service = withService ?? new NoAchievementService();
        signedIn = false;
        achievementsLoaded = false;
        achievementsById = new(StringComparer.Ordinal);
        S.sent.Clear();
        S.toldNone = false;
    }

    public static void LoadAchievements()
    {
        if (achievementsLoaded)
        {
            return;
        }

        service.LoadAchievements(list =>
        {
            if (list is null)
            {
                // Asked again on every run; once in the log is enough.
                if (!S.toldNone)
                {
                    S.toldNone = true;
                    Log.Info(logCategory, "loaded no achievements");
                }

                return;
            }

            Log.Info(logCategory, string.Format(CultureInfo.InvariantCulture, "loaded achievments, length: {0}", list.Count));
            achievementsById = list.GroupBy(a => a.id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Last(), StringComparer.Ordinal);
            achievementsLoaded = true;
        });
    }

    /// <summary>Unlocks the achievements of completed worlds and reveals those of unlocked ones.</summary>
    public static void ReportWorldAchievements()
    {
        LoadAchievements();
        if (!achievementsLoaded)
        {
            return;
        }

        foreach (var (world, id) in worldAchievementIds)
        {
            if (!achievementsById.TryGetValue(id, out var record))
            {
                continue;
            }

            if (UnlockManager.highestCompletedWorld >= world && !record.completed)
            {
                if (S.sent.Add("unlock:" + id))
                {
                    service.Unlock(id);
                }
            }
            else if (UnlockManager.highestUnlockedWorld >= world && record.hidden)
            {
                if (S.sent.Add("reveal:" + id))
                {
                    service.Reveal(id);
                }
            }
        }
    }
}
