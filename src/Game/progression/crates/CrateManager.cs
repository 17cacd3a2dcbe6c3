using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Crates;

/// <summary>
/// Crates earned in runs: storage slots, opening slots that open over network time, harvest
/// cooldowns per world, slot purchases and speed-ups. All state is class-wide.
/// </summary>
public sealed class CrateManager
{
    public const int baseStoredCrateSlots = 3;
    public const int baseOpeningCrateSlots = 1;
    public const int maxBoughtStoredCrateSlots = 9;
    public const int maxBoughtOpeningCrateSlots = 5;

    /// <summary>Seconds one rewarded advertisement takes off an opening.</summary>
    public const int adCrateSpeedup = 1800;
    public const int skipSecondsPerShard = 1200;
    public const int shardBonusSeconds = 7200;

    /// <summary>Opening times by the crate's rarity level, Scrap to Geared.</summary>
    public static readonly CrateOpeningTime[] crateOpeningTimes =
    [
        new(5, 1),
        new(30, 5),
        new(120, 10),
        new(240, 10),
        new(360, 10),
        new(480, 10),
    ];

    /// <summary>Harvest cooldowns by the crate's rarity level, Scrap to Geared.</summary>
    public static readonly CrateHarvestCooldown[] crateHarvestCooldowns =
    [
        new(15),
        new(60),
        new(240),
        new(360),
        new(480),
        new(600),
    ];

    public static CrateManager? instance { get => ProgressionWiring.Current.crateManager; set => ProgressionWiring.Current.crateManager = value; }

#pragma warning disable IDE1006 // The crates' members keep the names the game's rules give them.
    public static StoredCrate?[] storedCrates { get => State.storedCrates; set => State.storedCrates = value; }

    public static OpeningCrate?[] openingCrates { get => State.openingCrates; set => State.openingCrates = value; }

    public static long[] worldLastHarvestedTimes { get => State.worldLastHarvestedTimes; set => State.worldLastHarvestedTimes = value; }

    public static long[] worldHarvestCooldowns { get => State.worldHarvestCooldowns; set => State.worldHarvestCooldowns = value; }

    public static int maxStoredCrates { get => State.maxStoredCrates; set => State.maxStoredCrates = value; }

    public static int maxOpeningCrates { get => State.maxOpeningCrates; set => State.maxOpeningCrates = value; }

    public static int boughtStoredCrateSlots { get => State.boughtStoredCrateSlots; set => State.boughtStoredCrateSlots = value; }

    public static int boughtOpeningCrateSlots { get => State.boughtOpeningCrateSlots; set => State.boughtOpeningCrateSlots = value; }

    /// <summary>Set by the tutorial while it explains crates: every skip is free.</summary>
    public static bool freeCrateSpeedups { get => ProgressionWiring.Current.freeCrateSpeedups; set => ProgressionWiring.Current.freeCrateSpeedups = value; }
    public static int[] openedCratesByWorld { get => State.openedCratesByWorld; set => State.openedCratesByWorld = value; }

    public static int totalOpenedCrates { get => State.totalOpenedCrates; set => State.totalOpenedCrates = value; }
#pragma warning restore IDE1006

    /// <summary>The crate the current run can earn; world generation starts one per level (not for the tutorial).</summary>
    public static PotentialCrate? potentialCrate { get => ProgressionWiring.Current.potentialCrate; set => ProgressionWiring.Current.potentialCrate = value; }

    public CrateManager()
    {
        instance = this;
        freeCrateSpeedups = false;
    }

    private static long Now => ProgressionServices.clock.NowMs;

    private static CrateState State => PlayerProfile.Current.crates;


    public static void Load(CrateState data)
    {
        ArgumentNullException.ThrowIfNull(data);

        // Read into a fresh live state, so loading what Capture gave back works too.
        PlayerProfile.Current.crates = new CrateState();
        boughtStoredCrateSlots = Math.Clamp(data.boughtStoredCrateSlots, 0, maxBoughtStoredCrateSlots);
        boughtOpeningCrateSlots = Math.Clamp(data.boughtOpeningCrateSlots, 0, maxBoughtOpeningCrateSlots);
        maxStoredCrates = baseStoredCrateSlots + boughtStoredCrateSlots;
        maxOpeningCrates = baseOpeningCrateSlots + boughtOpeningCrateSlots;
        storedCrates = Sized(data.storedCrates, maxStoredCrates);
        State.pendingCrates.AddRange(data.storedCrates.Skip(maxStoredCrates).OfType<StoredCrate>());
        State.pendingCrates.AddRange(data.pendingCrates);
        openingCrates = Sized(data.openingCrates, maxOpeningCrates);
        worldLastHarvestedTimes = Sized(data.worldLastHarvestedTimes, WorldIdHelpers.worldCount);
        worldHarvestCooldowns = Sized(data.worldHarvestCooldowns, WorldIdHelpers.worldCount);
        openedCratesByWorld = Sized(data.openedCratesByWorld, WorldIdHelpers.worldCount);
        totalOpenedCrates = data.totalOpenedCrates;
        RefreshNotifications();
        ProgressionServices.notifications.ScheduleCratesRegenerated();
    }

    /// <summary>The live state for a save: the profile's own.</summary>
    public static CrateState Capture() => State;

    public static void ApplySlotCounts()
    {
        maxStoredCrates = baseStoredCrateSlots + boughtStoredCrateSlots;
        maxOpeningCrates = baseOpeningCrateSlots + boughtOpeningCrateSlots;
        Array.Resize(ref State.storedCrates, maxStoredCrates);
        Array.Resize(ref State.openingCrates, maxOpeningCrates);
    }

    /// <summary>The shard price of the next slot, -1 when no further slot can be bought.</summary>
    public static long SlotPrice(bool stored)
    {
        if (stored)
        {
            return boughtStoredCrateSlots < maxBoughtStoredCrateSlots ? 5 + 55L * boughtStoredCrateSlots : -1;
        }

        return boughtOpeningCrateSlots < maxBoughtOpeningCrateSlots ? 25 + 75L * boughtOpeningCrateSlots : -1;
    }

    /// <summary>Adds a stored slot; the caller took the shards through the purchase confirmation.</summary>
    public static void BuyStoredSlot()
    {
        if (boughtStoredCrateSlots >= maxBoughtStoredCrateSlots)
        {
            return;
        }

        ProgressionHooks.analytics.CrateSlotBought(true);
        boughtStoredCrateSlots++;
        ApplySlotCounts();
        ProgressionServices.crateMenu.BuildSlots();
    }

    public static void BuyOpeningSlot()
    {
        if (boughtOpeningCrateSlots >= maxBoughtOpeningCrateSlots)
        {
            return;
        }

        ProgressionHooks.analytics.CrateSlotBought(false);
        boughtOpeningCrateSlots++;
        ApplySlotCounts();
        ProgressionServices.crateMenu.BuildSlots();
    }

    /// <summary>The crates waiting behind the crates-full dialog, oldest first.</summary>
    public static IReadOnlyList<StoredCrate> PendingCrates => State.pendingCrates;

    /// <summary>What the save keeps of the stored crates: the slots, then the crates waiting for a slot.</summary>
    public static StoredCrate?[] SavedStoredCrates() => [.. storedCrates, .. State.pendingCrates];

    /// <summary>The player opened or discarded a waiting crate.</summary>
    public static void ResolvePending(StoredCrate crate) => State.pendingCrates.Remove(crate);

    /// <summary>
    /// Waiting crates go into slots that have come free; the first that still finds none is
    /// offered again through the crates-full dialog.
    /// </summary>
    public static void OfferPendingCrates()
    {
        while (State.pendingCrates.Count > 0)
        {
            var crate = State.pendingCrates[0];
            var slot = FirstFreeStoredSlot();
            if (slot < 0)
            {
                ProgressionServices.crateMenu.ShowCratesFull(crate);
                return;
            }

            State.pendingCrates.RemoveAt(0);
            storedCrates[slot] = crate;
            ProgressionServices.crateMenu.RefreshStoredSlot(slot);
        }
    }

    public static int FirstFreeOpeningSlot() => Array.IndexOf(openingCrates, null);

    public static int FirstFreeStoredSlot() => Array.IndexOf(storedCrates, null);

    public static int OpeningCount() => openingCrates.Count(c => c is not null);

    public static int StoredCount() => storedCrates.Count(c => c is not null);

    public static int ReadyCount() => openingCrates.Count(c => c is not null && c.RemainingMs <= 0);

    /// <summary>Moves a stored crate into the first free opening slot; nothing when none is free.</summary>
    public static void StartOpening(int storedSlot)
    {
        if (storedSlot < 0 || storedSlot >= storedCrates.Length || storedCrates[storedSlot] is not { } crate)
        {
            return;
        }

        var slot = FirstFreeOpeningSlot();
        if (slot < 0)
        {
            return;
        }

        openingCrates[slot] = new OpeningCrate(crate, Now);
        storedCrates[storedSlot] = null;
        ProgressionServices.crateMenu.RefreshOpeningSlot(slot);
        ProgressionServices.crateMenu.RefreshStoredSlot(storedSlot);
        if (crate.openingDuration >= 1_200_000)
        {
            ProgressionServices.notifications.AskPermissionIfDue(true);
        }

        RefreshNotifications();
        ProgressionHooks.tutorial.MarkDirty();
        ProgressionServices.shell.RequestTabRefresh((int)MainMenuTab.Crates);
    }

    /// <summary>Empties an opening slot and grants its crate.</summary>
    public static void FinishOpening(int openingSlot)
    {
        if (openingSlot < 0 || openingSlot >= openingCrates.Length || openingCrates[openingSlot] is not { } opening)
        {
            return;
        }

        openingCrates[openingSlot] = null;
        ProgressionServices.crateMenu.RefreshOpeningSlot(openingSlot);
        GrantContents(opening.crate, true);
        RefreshNotifications();
        ProgressionServices.shell.RequestTabRefresh((int)MainMenuTab.Crates);
    }

    /// <summary>Takes ms off an opening; finishes it (answering true) when that covers what remains.</summary>
    public static bool SpeedUp(int openingSlot, long ms)
    {
        if (openingSlot < 0 || openingSlot >= openingCrates.Length || openingCrates[openingSlot] is not { } opening)
        {
            return false;
        }

        if (ms < opening.RemainingMs)
        {
            opening.startTime -= ms;
            RefreshNotifications();
            return false;
        }

        FinishOpening(openingSlot);
        return true;
    }

    /// <summary>The ad speed-up: half an hour off.</summary>
    public static bool SpeedUpWithAd(int openingSlot) => SpeedUp(openingSlot, adCrateSpeedup * 1000L);

    /// <summary>One shard per started 20 minutes; free while the tutorial explains crates.</summary>
    public static long SkipPrice(int seconds) => freeCrateSpeedups ? 0 : (long)Math.Ceiling(seconds / (double)skipSecondsPerShard);

    /// <summary>
    /// The crate menu's skip: a ready crate (price 0 or less) opens for free, otherwise the price
    /// goes through the purchase confirmation and a paid skip counts for the speed-up goal.
    /// </summary>
    public static void SkipOpening(int openingSlot)
    {
        if (openingSlot < 0 || openingSlot >= openingCrates.Length || openingCrates[openingSlot] is not { } opening)
        {
            return;
        }

        var price = SkipPrice(opening.RemainingSeconds);
        if (price <= 0)
        {
            FinishOpening(openingSlot);
            return;
        }

        ShardsManager.ConfirmPurchase("open " + opening.Name, price, () =>
        {
            if (openingCrates[openingSlot] == opening)
            {
                GoalsManager.CompleteGoal(GoalType.SpeedUpCrate);
                FinishOpening(openingSlot);
            }
        });
    }

    /// <summary>The crate menu's "open now" on a stored crate: its whole opening time is paid in shards.</summary>
    public static void OpenStoredNow(int storedSlot)
    {
        if (storedSlot < 0 || storedSlot >= storedCrates.Length || storedCrates[storedSlot] is not { } crate)
        {
            return;
        }

        void Open()
        {
            if (storedCrates[storedSlot] != crate)
            {
                return;
            }

            storedCrates[storedSlot] = null;
            ProgressionServices.crateMenu.RefreshStoredSlot(storedSlot);
            GrantContents(crate, true);
        }

        var price = crate.SkipPrice;
        if (price <= 0)
        {
            Open();
            return;
        }

        ShardsManager.ConfirmPurchase("open " + crate.Name, price, () =>
        {
            GoalsManager.CompleteGoal(GoalType.SpeedUpCrate);
            Open();
        });
    }

    /// <summary>The crate menu's buy button for another stored (or opening) slot, through the purchase confirmation.</summary>
    public static void PurchaseSlot(bool stored)
    {
        var price = SlotPrice(stored);
        if (price < 0)
        {
            return;
        }

        ShardsManager.ConfirmPurchase(stored ? "a crate storage slot" : "a crate opening slot", price, () =>
        {
            GoalsManager.CompleteGoal(GoalType.BuyCrateSlot);
            if (stored)
            {
                BuyStoredSlot();
            }
            else
            {
                BuyOpeningSlot();
            }
        });
    }

    /// <summary>Adds a crate's items and shards; counts it as opened for the goals.</summary>
    public static void GrantContents(StoredCrate crate, bool show)
    {
        foreach (var reward in crate.contents)
        {
            switch (reward)
            {
                case ShardReward shards:
                    ShardsManager.AddShards(shards.shards);
                    break;
                case ItemReward item:
                    InventoryManager.AddStack(item.stack);
                    break;
            }
        }

        var world = WorldIdHelpers.Index(crate.world);
        if (world >= 0 && world < openedCratesByWorld.Length)
        {
            openedCratesByWorld[world]++;
        }

        totalOpenedCrates++;
        GoalsManager.UpdateGoal(GoalType.OpenCrates, 0);
        GoalsManager.UpdateGoal(GoalType.OpenCratesOfWorld, crate.world);
        if (show)
        {
            ProgressionServices.reveal.ShowCrate(crate);
        }
    }

    public static long HarvestCooldownRemaining(WorldId world)
    {
        var i = WorldIdHelpers.Index(world);
        if (i < 0 || i >= worldLastHarvestedTimes.Length)
        {
            return 0;
        }

        return worldLastHarvestedTimes[i] + worldHarvestCooldowns[i] - Now;
    }

    public static bool IsOnHarvestCooldown(WorldId world) => HarvestCooldownRemaining(world) > 0;

    /// <summary>Crates need trusted time, except before the first crate was ever opened.</summary>
    public static bool CanCreateCrate() => ProgressionServices.clock.HasNetworkTime || totalOpenedCrates == 0;

    /// <summary>World generation: the run about to start can earn a crate of this world and boost level.</summary>
    public static PotentialCrate BeginRun(WorldId world, int boostLevel)
    {
        potentialCrate = new PotentialCrate(world, boostLevel);
        return potentialCrate;
    }

    /// <summary>Back from a run: the run's crate, when its pickup was collected.</summary>
    public static void HarvestPotentialCrate()
    {
        if (potentialCrate is { } potential && InventoryManager.potentialCrateEarned)
        {
            potential.earned = true;
        }

        InventoryManager.potentialCrateEarned = false;
        HarvestPotentialCrate(potentialCrate);
    }

    /// <summary>The earned crate is made and stored, unless the world is on cooldown.</summary>
    public static void HarvestPotentialCrate(PotentialCrate? potential)
    {
        if (potential is null || !potential.earned)
        {
            return;
        }

        // The crate is dealt with now, either way: a second call must not harvest it again.
        potential.earned = false;
        var remaining = HarvestCooldownRemaining(potential.world);
        if (CanCreateCrate() && remaining <= 0)
        {
            var crate = CreateCrate(potential.world, potential.boostLevel, true, false);
            var i = WorldIdHelpers.Index(potential.world);
            worldLastHarvestedTimes[i] = Now;
            worldHarvestCooldowns[i] = crateHarvestCooldowns[LevelIndex(crate.Rarity)].time;
            ProgressionServices.notifications.ScheduleCratesRegenerated();
            StoreCrate(crate);
            ProgressionHooks.saves.RequestSave();
        }
        else if (ProgressionServices.shell.ShowNewCrateNotifications)
        {
            ProgressionServices.crateMenu.ShowCrateCooldown(potential, remaining > 0);
        }
    }

    /// <summary>Puts a crate into the first free stored slot, or asks the crate menu when storage is full.</summary>
    public static void StoreCrate(StoredCrate crate)
    {
        var locked = !UnlockManager.IsTabUnlocked(MainMenuTab.Crates);
        if (ProgressionServices.shell.ShowNewCrateNotifications || locked)
        {
            ProgressionServices.shell.SelectTab((int)MainMenuTab.Crates, false);
        }

        if (locked)
        {
            UnlockManager.UnlockTab(MainMenuTab.Crates);
        }

        var slot = FirstFreeStoredSlot();
        if (slot >= 0)
        {
            storedCrates[slot] = crate;
            ProgressionServices.crateMenu.RefreshStoredSlot(slot);
        }
        else
        {
            State.pendingCrates.Add(crate);
            ProgressionHooks.saves.RequestSave();
            ProgressionServices.crateMenu.ShowCratesFull(crate);
        }
    }

    /// <summary>
    /// A new crate of a world and boost level with its contents rolled now. A shell has no items but
    /// may carry the shard bonus. Draws come from the given generator (the shared one when none).
    /// </summary>
    public static StoredCrate CreateCrate(WorldId world, int boostLevel, bool giveShards, bool isShell, SeededRandom? random = null)
    {
        random ??= new SeededRandom(RandomHelpers.AnyInt());
        var worldObject = WorldIdHelpers.GetWorldObject(world);
        var table = worldObject.crateLootTables[Math.Clamp(boostLevel, 0, worldObject.crateLootTables.Length - 1)];
        var pool = worldObject.crateLootPool;
        var contents = new List<Reward>();
        if (!isShell && pool.Length > 0)
        {
            var counts = new Core.OrderedDictionary<ItemInstance, int>();
            for (var k = 0; k < table.countRanges.Length; k++)
            {
                var (min, max) = table.countRanges[k];
                var count = RandomHelpers.RoundRandomlyWith(random, min + (max - min) * RandomHelpers.NextFloat(random));
                var rarity = (Rarity)((int)table.lowestRarity + k);
                for (var n = 0; n < count; n++)
                {
                    var item = new ItemInstance(pool[random.Range(0, pool.Length)], rarity);
                    counts[item] = (counts.TryGetValue(item, out var had) ? had : 0) + 1;
                }
            }

            var top = table.TopRarity;
            var keyed = new List<(float key, ItemStack stack)>();
            foreach (var pair in counts)
            {
                var key = RandomHelpers.NextFloat(random) * MathF.Pow(2f, RarityTable.Level(pair.Key.rarity));
                if (pair.Key.rarity == top)
                {
                    key *= 64f;
                }

                keyed.Add((key, new ItemStack(pair.Key, pair.Value)));
            }

            foreach (var (_, stack) in keyed.OrderBy(k => k.key))
            {
                contents.Add(new ItemReward(stack, (byte)Math.Min((int)stack.item.rarity - (int)table.lowestRarity, 3)));
            }
        }

        var rarityLevel = LevelIndex((Rarity)((int)worldObject.GetWorldRarity() + boostLevel));
        var duration = crateOpeningTimes[rarityLevel].ForBoostLevel(boostLevel);
        if (giveShards)
        {
            var shards = RandomHelpers.RoundRandomlyWith(random, ShardBonusFor(duration) * 2f * RandomHelpers.NextFloat(random));
            if (shards != 0)
            {
                contents.Add(new ShardReward(shards));
            }
        }

        return new StoredCrate(world, boostLevel, duration, [.. contents]);
    }

    /// <summary>The shards a crate of that opening time carries on average.</summary>
    public static float ShardBonusFor(long durationMs) => (durationMs / 1000 + 30) / (float)shardBonusSeconds;

    public static void RefreshNotifications() => ProgressionServices.notifications.ScheduleCratesReady();

    /// <summary>Back to a fresh save (tests).</summary>
    public static void Reset()
    {
        instance = null;
        potentialCrate = null;
        freeCrateSpeedups = false;
        Load(new CrateState());
    }

    private static int LevelIndex(Rarity rarity) => Math.Clamp(RarityTable.Level(rarity), 0, crateOpeningTimes.Length - 1);

    /// <summary>The saved values in an array of the length the game uses now: cut short or padded with defaults.</summary>
    private static T[] Sized<T>(T[]? saved, int length)
    {
        var values = new T[length];
        if (saved is not null)
        {
            Array.Copy(saved, values, Math.Min(saved.Length, values.Length));
        }

        return values;
    }
}
