using Stonewake.Engine.Logging;

namespace Stonewake.Progression.Unlocks;

/// <summary>The desktop stand-in: there is no games service here, so there are no achievements. Says so once.</summary>
public sealed class NoAchievementService : IAchievementService
{
    private bool told;

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (!told)
        {
            told = true;
            Log.Info(AchievementReporter.logCategory, "No games service on this platform: achievements are not reported");
        }

        onLoaded(null);
    }

    public void Unlock(string id)
    {
    }

    public void Reveal(string id)
    {
    }
}
