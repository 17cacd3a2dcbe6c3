namespace Stonewake.Progression.Unlocks;

/// <summary>The games service's achievements, as far as world progress needs them.</summary>
public interface IAchievementService
{
    /// <summary>Loads the player's achievements; the callback gets the list, or null when there are none.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> onLoaded);

    void Unlock(string id);

    void Reveal(string id);
}
