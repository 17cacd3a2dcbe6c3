using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Time;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// Where the progress file finds the owners it has no fixed class to read: the tutorial, the
/// menus' selections, the item catalogue, the enemy kinds and the clocks. Every other field is
/// read straight from its manager's class-level state.
/// </summary>
public sealed class ProgressSources
{
    public ITutorialProgress tutorial = new ProfileTutorialProgress();

    public IMenuSelectionProgress menus = new HeldMenuSelection();

    /// <summary>The item catalogue shared with the other file types.</summary>
    public Func<ISaveItemCatalogue?> itemCatalogue = static () => SaveFormat.sources.itemCatalogue;

    public Func<IEnumerable<EnemyObject>> enemyTypes = static () => EnemyObject.enemyTypes;

    public Func<string, EnemyObject?> findEnemy = static id => EnemyObject.FindById(id);

    /// <summary>The save time (Unix ms, the device clock).</summary>
    public Func<long> nowMs = static () => TimeManager.NowMs;

    public Func<long> playTime = static () => TimeManager.playTime;

    public Func<long> fullPlayTime = static () => TimeManager.fullPlayTime;
}
