using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Unlocks;

/// <summary>
/// How far the player has come: unlocked tabs, the highest unlocked and completed world, the boost
/// level chosen and completed per world, and the rule for unlocking the next world.
/// </summary>
public sealed class UnlockManager
{
    public const int tabCount = 8;

    public static UnlockManager? instance { get => ProgressionWiring.Current.unlockManager; set => ProgressionWiring.Current.unlockManager = value; }

#pragma warning disable IDE1006 // The unlocks' members keep the names the game's rules give them.
    public static bool[] unlockedTabs { get => State.unlockedTabs; set => State.unlockedTabs = value; }

    public static WorldId highestUnlockedWorld { get => State.highestUnlockedWorld; set => State.highestUnlockedWorld = value; }

    public static WorldId highestCompletedWorld { get => State.highestCompletedWorld; set => State.highestCompletedWorld = value; }

    /// <summary>Per world, the boost level chosen for its next run.</summary>
    public static byte[] boostLevels { get => State.boostLevels; set => State.boostLevels = value; }

    /// <summary>Per world, the highest boost level it was completed at.</summary>
    public static byte[] completedBoostLevels { get => State.completedBoostLevels; set => State.completedBoostLevels = value; }

    public static bool nextWorldReadyToUnlock { get => State.nextWorldReadyToUnlock; set => State.nextWorldReadyToUnlock = value; }

    public static bool hasCheckedNewWorld { get => State.hasCheckedNewWorld; set => State.hasCheckedNewWorld = value; }
#pragma warning restore IDE1006

    public static bool hasUnlockedLoadouts { get => PlayerProfile.Current.hasUnlockedLoadouts; set => PlayerProfile.Current.hasUnlockedLoadouts = value; }

    /// <summary>Items of a world's rarity needed to unlock it; the loaded worlds' authored numbers by default.</summary>
    public static Func<WorldId, int> itemsNeededToUnlock { get => ProgressionWiring.Current.itemsNeededToUnlock; set => ProgressionWiring.Current.itemsNeededToUnlock = value; }

    public UnlockManager() => instance = this;

    private static UnlockState State => PlayerProfile.Current.unlocks;

    public static void ResetAll()
    {
        instance = null;
        ApplySaveData(new UnlockState());
        itemsNeededToUnlock = ItemsNeededFromContent;
    }

    /// <summary>Takes the saved state; a fresh save has Play, Options and Shop unlocked.</summary>
    public static void ApplySaveData(UnlockState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // Read into a fresh live state, so applying what Capture gave back works too.
        PlayerProfile.Current.unlocks = UnlockState.Live();
        highestUnlockedWorld = Clamp(state.highestUnlockedWorld, WorldId.Scrapyard);
        highestCompletedWorld = Clamp(state.highestCompletedWorld, WorldId.Tutorial);
        unlockedTabs = new bool[tabCount];
        Array.Copy(state.unlockedTabs, unlockedTabs, Math.Min(tabCount, state.unlockedTabs.Length));
        if (state.unlockedTabs.Length == 0)
        {
            unlockedTabs[(int)MainMenuTab.Play] = true;
            unlockedTabs[(int)MainMenuTab.Options] = true;
            unlockedTabs[(int)MainMenuTab.Shop] = true;
        }

        boostLevels = new byte[WorldIdHelpers.worldCount];
        Array.Copy(state.boostLevels, boostLevels, Math.Min(boostLevels.Length, state.boostLevels.Length));
        completedBoostLevels = new byte[WorldIdHelpers.worldCount];
        Array.Copy(state.completedBoostLevels, completedBoostLevels, Math.Min(completedBoostLevels.Length, state.completedBoostLevels.Length));
        nextWorldReadyToUnlock = state.nextWorldReadyToUnlock;
        hasCheckedNewWorld = state.hasCheckedNewWorld;
        hasUnlockedLoadouts = highestCompletedWorld > WorldId.Scrapyard;
    }

    /// <summary>When the game starts, once every manager has its state: the next world may be ready.</summary>
    public static void Start() => CheckNextWorld();

    /// <summary>The live state for a save: the profile's own.</summary>
    public static UnlockState Capture() => State;

    public static bool IsTabUnlocked(MainMenuTab tab) => (uint)tab < (uint)unlockedTabs.Length && unlockedTabs[(int)tab];

    public static void UnlockTab(MainMenuTab tab)
    {
        if ((uint)tab >= (uint)unlockedTabs.Length)
        {
            return;
        }

        unlockedTabs[(int)tab] = true;
        ProgressionHooks.menus.RefreshTabButton(tab);
        ProgressionHooks.events.TabUnlocked(tab);
    }

    public static bool IsWorldUnlocked(WorldId world) => highestUnlockedWorld >= world;

    /// <summary>At boost 0: completed at all; otherwise completed at that boost level or higher.</summary>
    public static bool IsWorldCompleted(WorldId world, int boostLevel) =>
        boostLevel == 0 ? highestCompletedWorld >= world : GetCompletedBoostLevel(world) >= boostLevel;

    public static int GetBoostLevel(WorldId world) => At(boostLevels, world);

    public static int GetCompletedBoostLevel(WorldId world) => At(completedBoostLevels, world);

    public static bool IsWorldBoosted(WorldId world) => GetBoostLevel(world) > 0;

    public static void SetBoostLevel(WorldId world, int level)
    {
        var i = WorldIdHelpers.Index(world);
        if ((uint)i < (uint)boostLevels.Length)
        {
            boostLevels[i] = (byte)Math.Clamp(level, 0, LootSetup.HighestBoostLevel(world));
        }
    }

    /// <summary>The world's rarity raised by its selected boost level.</summary>
    public static Rarity GetWorldRarity(WorldId world)
    {
        var index = (int)WorldIdHelpers.GetRarity(world) + GetBoostLevel(world);
        return RarityTable.rarities[Math.Clamp(index, 0, RarityTable.rarityCount - 1)];
    }

    /// <summary>A run ended at the world's exit: records the completion and reports it.</summary>
    public static void OnWorldCompleted(WorldId world, int boostLevel)
    {
        var firstTime = world > highestCompletedWorld;
        if (firstTime)
        {
            highestCompletedWorld = world;
            hasCheckedNewWorld = false;
        }

        if (world == WorldId.Quarry && !hasUnlockedLoadouts)
        {
            UnlockLoadouts();
        }

        var i = WorldIdHelpers.Index(world);
        var previous = GetCompletedBoostLevel(world);
        if (boostLevel > previous && (uint)i < (uint)completedBoostLevels.Length)
        {
            completedBoostLevels[i] = (byte)boostLevel;
            ProgressionHooks.analytics.BoostedWorldCompleted(world, true, boostLevel);
        }
        else if (boostLevel == 0)
        {
            ProgressionHooks.analytics.WorldCompleted(world, firstTime);
        }
        else
        {
            ProgressionHooks.analytics.BoostedWorldCompleted(world, firstTime, boostLevel);
        }

        CheckNextWorld();
    }

    /// <summary>
    /// The next world can be unlocked when the last unlocked one is completed, the earlier worlds
    /// were completed on a staircase of boost levels, and enough items of its rarity were collected.
    /// </summary>
    public static bool CanUnlockNextWorld()
    {
        if (highestUnlockedWorld >= WorldIdHelpers.lastWorld || highestCompletedWorld < highestUnlockedWorld)
        {
            return false;
        }

        var next = highestUnlockedWorld + 1;
        for (var w = WorldId.Scrapyard; w < next; w++)
        {
            if (GetCompletedBoostLevel(w) < (int)next - (int)w - 1)
            {
                return false;
            }
        }

        var collected = InventoryManager.collectedItemsOfRarity[RarityTable.Index(WorldIdHelpers.GetRarity(next))];
        return collected >= itemsNeededToUnlock(next);
    }

    /// <summary>Sets the ready flag when the rule holds; never clears it.</summary>
    public static void CheckNextWorld()
    {
        if (CanUnlockNextWorld())
        {
            nextWorldReadyToUnlock = true;
        }
    }

    /// <summary>The play menu's unlock button.</summary>
    public static void UnlockNextWorld()
    {
        nextWorldReadyToUnlock = false;
        var world = (WorldId)Math.Min((int)highestCompletedWorld + 1, (int)WorldIdHelpers.lastWorld);
        if (world > highestUnlockedWorld)
        {
            highestUnlockedWorld = world;
        }

        CheckNextWorld();
        ProgressionHooks.events.WorldUnlocked(world);
        ProgressionHooks.menus.SelectWorld(world);
        ProgressionHooks.menus.RefreshWorldButtons();
        ProgressionHooks.menus.RefreshTabButton(MainMenuTab.Play);
        AchievementReporter.ReportWorldAchievements();
        ProgressionHooks.analytics.WorldUnlocked(world);
    }

    public static void UnlockLoadouts()
    {
        hasUnlockedLoadouts = true;
        ProgressionHooks.menus.ShowLoadoutsRow();
        ProgressionHooks.saves.RequestSave();
    }

    internal static int ItemsNeededFromContent(WorldId world) =>
        ContentLibrary.Current.FindWorld(world)?.itemsNeededToUnlock ?? int.MaxValue;

    private static int At(byte[] levels, WorldId world)
    {
        var i = WorldIdHelpers.Index(world);
        return (uint)i < (uint)levels.Length ? levels[i] : 0;
    }

    private static WorldId Clamp(WorldId world, WorldId lowest) =>
        (WorldId)Math.Clamp((int)world, (int)lowest, (int)WorldIdHelpers.lastWorld);
}
