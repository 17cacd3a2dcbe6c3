/*
 * Holds the run-wide state behind static properties and moves it forward each frame. The
 * properties keep nothing themselves: they forward to the current run session, to the wiring that
 * also holds the manager instance, or to a per-instance state slot. Awake loads the saved
 * progress; Update then advances the intro, the run timer and the title banner while a run is on,
 * and fires callbacks whose trigger object has become active. The static methods handle sector
 * progress, self-destruction and the start mark, and can be called without holding the instance.
 */
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Progress;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Gates;

namespace Stonewake.Run;

/// <summary>
/// The run's one manager: hands the loaded progress to the owners of saved state, keeps the entity
/// registry per team and the run timer, builds the player's hull, ends the run and saves.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const float bannerDelay = 1.2f;

    public static GameManager? instance { get => RunWiring.Current.gameManager; set => RunWiring.Current.gameManager = value; }
#pragma warning disable IDE1006 // The run's members keep the names the game's rules give them.
    public static Entities.Player? player { get => RunSession.Current.player; set => RunSession.Current.player = value; }

    public static Hull? playerHull { get => RunSession.Current.playerHull; set => RunSession.Current.playerHull = value; }

    /// <summary>
    /// The getter looks up the current session at each access, so a list kept in a local variable
    /// still belongs to the session it was read from.
    /// </summary>
    public static List<Entity> entities => RunSession.Current.entities;

    public static Dictionary<Collider2D, Entity> entityColliders => RunSession.Current.entityColliders;

    public static List<Gate> gates => RunSession.Current.gates;

    public static Dictionary<Team, List<Entity>> entityDictionary => RunSession.Current.entityDictionary;

    public static bool playerAlive { get => RunSession.Current.playerAlive; set => RunSession.Current.playerAlive = value; }

    public static bool playerStarted { get => RunSession.Current.playerStarted; set => RunSession.Current.playerStarted = value; }

    public static float timeInWorld { get => RunSession.Current.timeInWorld; set => RunSession.Current.timeInWorld = value; }

    public static bool wasSelfDestruct { get => RunSession.Current.wasSelfDestruct; set => RunSession.Current.wasSelfDestruct = value; }

    public static bool bannerShown { get => RunSession.Current.bannerShown; set => RunSession.Current.bannerShown = value; }

    public static bool hasEnableEvents { get => RunSession.Current.hasEnableEvents; set => RunSession.Current.hasEnableEvents = value; }

    public static List<EnableEvent> enableEvents => RunSession.Current.enableEvents;
#pragma warning restore IDE1006

    public static float fixedDelta { get => RunWiring.Current.fixedDelta; set => RunWiring.Current.fixedDelta = value; }
    public static bool wasLastGameWin { get => RunWiring.Current.wasLastGameWin; set => RunWiring.Current.wasLastGameWin = value; }
    public static SaveRecord? loadingSaveFile { get => RunWiring.Current.loadingSaveFile; set => RunWiring.Current.loadingSaveFile = value; }
    /// <summary>
    /// Rewards live in a slot per game instance, apart from the run session, so clearing a run
    /// leaves them in place.
    /// </summary>
    private static GameManagerState S => InstanceSlot<GameManagerState>.Value;

    public static List<AwayReward> awayRewards => S.awayRewards;
    public static int nextId { get => RunWiring.Current.nextId; set => RunWiring.Current.nextId = value; }

    /// <summary>Milliseconds of the time service; the time manager plugs its clock in here.</summary>
    [Core.Seam]
    public static Func<long> nowMilliseconds { get => RunWiring.Current.nowMilliseconds; set => RunWiring.Current.nowMilliseconds = value; }

    /// <summary>
    /// Writes the progress file (inBackground, force) on pause, focus loss and quit. Left empty in the
    /// game: the save store's own triggers save at those moments, and binding both would write twice.
    /// </summary>
    public static Action<bool, bool>? saveProgress { get => RunWiring.Current.saveProgress; set => RunWiring.Current.saveProgress = value; }

    // Set once with the scene, read only.
    public Model? electricContactRangePrefab;
    public int groundMask = RunLayers.groundMask;
    public ContactFilter2D groundContactFilter = new(RunLayers.groundMask);
    public ContactFilter2D entityContactFilter = new(RunLayers.hitboxMask, true);
    public Color coreOffColor = new(0.25f, 0.25f, 0.28f);
    public Color healColor = Entity.defaultHealColor;
    public Color snowColor = new(0.92f, 0.95f, 1f);
    public Transform? enemyParent;
    public Material entityMaterial = Material.CreateEntity();
    public int ignoreRaycastLayer = RunLayers.ignoreRaycast;
    public int groundLayer = RunLayers.ground;

    /// <summary>
    /// Only the lists are emptied; the team keys stay, because registering an entity indexes the
    /// dictionary directly and would throw on a missing team.
    /// </summary>
    public GameManager()
    {
        instance = this;
        foreach (var list in entityDictionary.Values)
        {
            list.Clear();
        }
    }

    /// <summary>
    /// The clear follows the load, so an away reward added while progress is loading does not
    /// survive it.
    /// </summary>
    protected override void Awake()
    {
        ProgressLoadOrder.LoadAll(loadingSaveFile);
        ClearAwayRewards();
    }

    protected override void OnDestroy()
    {
        // If a newer manager has already taken the static reference, destroying this one must not
        // unset it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        // Time since the last fixed step, as a share of one step: with a step of 0.02, a time of
        // 1.013 and a fixed time of 1.000 give 0.65.
        fixedDelta = (float)((Time.TimeAsDouble - Time.FixedTimeAsDouble) / Time.fixedStep);
        if (GlobalManager.isInGame)
        {
            IntroCutscene.Step(Time.DeltaTime);
            timeInWorld += Time.DeltaTime;
            // The timer must pass 1.2 seconds, not just reach it. The flag is set before the call,
            // so the banner shows once until StartRun resets it.
            if (timeInWorld > bannerDelay && !bannerShown)
            {
                bannerShown = true;
                ShowBanner();
            }
        }

        if (hasEnableEvents)
        {
            RunEnableEvents();
        }
    }

    /// <summary>
    /// Hands out the current value and then advances it: at 5 it returns 5 and leaves 6 for the
    /// next caller.
    /// </summary>
    public static int NextId() => nextId++;

    /// <summary>
    /// The callback never runs inside this call, even for a trigger that is already active; it
    /// waits for RunEnableEvents in Update.
    /// </summary>
    public static void WhenEnabled(GameObject trigger, Action callback)
    {
        enableEvents.Add(new EnableEvent(trigger, callback));
        hasEnableEvents = true;
    }

    /// <summary>
    /// Only a change from false to true restarts the speedrun timer; repeated calls with true leave
    /// it running.
    /// </summary>
    public static void MarkPlayerStarted(bool on)
    {
        if (on && !playerStarted)
        {
            RunHud.current.RestartSpeedrunTimer();
        }

        playerStarted = on;
    }

    public static bool HasPlayerStarted() => playerStarted;

    public static void SelfDestruct()
    {
        // OnPlayerDied passes this flag on with the death report, so it has to be set before Death
        // is called.
        wasSelfDestruct = true;
        if (player is { } p)
        {
            p.SetLastDamageSource(null);
            p.Death();
        }
    }

    /// <summary>
    /// Progress only moves forward. With currentSector at 2, reaching sector 2 sets it to 3; going
    /// back to sector 1 afterwards changes nothing.
    /// </summary>
    public static void OnSectorReached(int sector)
    {
        if (sector >= RunLevel.currentSector)
        {
            RunLevel.currentSector = sector + 1;
            UpdateSectorVisibility();
        }
    }

    /// <summary>
    /// Keeps a window of up to three sectors active: the current one and the two before it. With
    /// currentSector at 3, indexes 1, 2 and 3 are on and the rest off; at 0 only index 0 is.
    /// </summary>
    public static void UpdateSectorVisibility()
    {
        var current = RunLevel.currentSector;
        for (var i = 0; i < RunLevel.sectorParents.Count; i++)
        {
            RunLevel.sectorParents[i].SetActive(current - 2 <= i && i <= current);
        }
    }

    /// <summary>
    /// A negative boost counts as zero, and the sum is held between Scrap and Magmatic, so a large
    /// boost stops at Magmatic instead of giving an undefined rarity.
    /// </summary>
    public static Rules.Items.Rarity BoostedRarity(Rules.Items.Rarity worldRarity, int boostLevel) =>
        (Rules.Items.Rarity)Math.Clamp((int)worldRarity + Math.Max(0, boostLevel), (int)Rules.Items.Rarity.Scrap, (int)Rules.Items.Rarity.Magmatic);

    /// <summary>
    /// The tutorial level counts from zero, so level 0 of 5 reads "Part 1/5". Without a world the
    /// title falls back to Scrap and an empty name.
    /// </summary>
    private static void ShowBanner()
    {
        if (RunLevel.IsTutorial)
        {
            RunHud.current.ShowTitle("TUTORIAL", $"Part {RunLevel.tutorialLevel + 1}/{RunLevel.tutorialLevelCount}", TeamColors.GetColor(Team.Player), false, true, "");
            return;
        }

        var world = RunLevel.world;
        // A boosted world shows in the colour of the rarity it was boosted to.
        var rarity = BoostedRarity(world?.GetWorldRarity() ?? Rules.Items.Rarity.Scrap, RunLevel.boostLevel);
        var boost = RunLevel.boostLevel > 0 ? Rules.Items.RarityTable.SpacedLabel(rarity, false, false) : "";
        RunHud.current.ShowTitle(RunLevel.shortNamePrefix.ToUpperInvariant(), (world?.shortName ?? "").ToUpperInvariant(), Rules.Items.RarityTable.Color(rarity), true, false, boost);
    }

    private static void RunEnableEvents()
    {
        // The index advances only past an entry that stays, because RemoveAt moves the next one
        // into the same place. Count is read again each turn, so entries a callback adds are
        // visited in this same pass.
        for (var i = 0; i < enableEvents.Count;)
        {
            var e = enableEvents[i];
            if (e.Trigger is null || e.Trigger.IsDestroyed)
            {
                enableEvents.RemoveAt(i);
            }
            else if (e.Trigger.ActiveInHierarchy)
            {
                // Removed before the callback runs, so the callback can add entries without this
                // one firing again or the wrong index being removed.
                enableEvents.RemoveAt(i);
                e.Callback();
            }
            else
            {
                i++;
            }
        }

        hasEnableEvents = enableEvents.Count > 0;
    }
}
