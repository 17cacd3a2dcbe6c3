/*
 * Rolls rewards from a value and hands them to the player. FromSpec sends each spec to its roll
 * method, while RollDailyReward and RollCrateOrItem first draw which kind to give. The crate and
 * item rolls divide by or scale with the player's progress, so the same value buys more as
 * progress grows, and report through worth what the result came to. A roll draws only from the
 * generator passed to it, or from a freshly seeded one when that is null. Grant then applies
 * finished rewards to the other managers in list order and reveals them in one call at the end.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Rewards;

/// <summary>
/// Turns reward specs into concrete rewards scaled by the player's progress, and grants lists of
/// rewards (items, shards, crates, unlocks), then shows them.
/// </summary>
public sealed class RewardsManager
{
    /// <summary>
    /// Daily weights: 25 + 15 + 60 = 100. Items take whatever the shard and crate checks leave
    /// over.
    /// </summary>
    public const int shardWeight = 25;
    public const int crateWeight = 15;
    public const int itemWeight = 60;
    public const int dailyWeightTotal = 100;
    /// <summary>
    /// Crate and item weights without shards (15 + 60), so RollCrateOrItem gives a crate with
    /// chance 15/75 = 0.2.
    /// </summary>
    public const int crateOrItemWeightTotal = 75;

    /// <summary>Largest count before the float-to-int conversion could overflow.</summary>
    public const float maxItemCount = 2_147_482_624f;

    /// <summary>
    /// Held by the current ProgressionWiring rather than a static field, so it changes along with
    /// the wiring.
    /// </summary>
    public static RewardsManager? instance { get => ProgressionWiring.Current.rewardsManager; set => ProgressionWiring.Current.rewardsManager = value; }

    /// <summary>
    /// Registers itself as the current instance, replacing an earlier one.
    /// </summary>
    public RewardsManager()
    {
        instance = this;
    }

    /// <summary>
    /// The order of the two crate arms matters: the guarded one must come first, so the second
    /// catches crates only when no tables are loaded. The worth of a roll is dropped here, and a
    /// spec type without an arm throws.
    /// </summary>
    public static Reward FromSpec(RewardSpec spec, float progressValue, SeededRandom? random) => spec switch
    {
        ItemRewardSpec item => RollItemReward(item.shardValue, out _, progressValue, false, item.constraints, random),
        ShardRewardSpec shard => RollShardReward(shard.shardValue, random),
        CrateRewardSpec crate when CanRollCrates() =>
            RollCrateReward(crate.shardValue, out _, progressValue, crate.giveShards, crate.isShell, crate.constraints, random),
        CrateRewardSpec crate => CrateAsShards(crate.shardValue, random),
        MessageRewardSpec message => new MessageReward(message.title, message.description),
        WorldUnlockRewardSpec world => new WorldUnlockReward(world.world),
        TabUnlockRewardSpec tab => new TabUnlockReward(tab.tab),
        TutorialSkipRewardSpec => new TutorialSkipReward(),
        PremiumRewardSpec => new PremiumReward(),
        _ => throw new ArgumentException("Unknown reward spec " + spec.type),
    };

    /// <summary>
    /// The amount must be whole, so a fractional value is rounded with the help of the generator.
    /// </summary>
    public static ShardReward RollShardReward(float value, SeededRandom? random = null)
    {
        random ??= NewGenerator();
        return new ShardReward(RandomHelpers.RoundRandomlyWith(random, value));
    }

    /// <summary>A daily reward: shards a quarter of the time, a crate 15%, otherwise items.</summary>
    public static Reward RollDailyReward(float value, out long worth, SeededRandom? random = null)
    {
        random ??= new SeededRandom(RandomHelpers.AnyInt());
        // One draw decides the kind: up to 0.25 gives shards, up to 0.40 a crate, above that
        // items. With no crate tables, a draw of 0.3 falls through to items.
        var u = random.NextDouble();
        if (u <= shardWeight / (double)dailyWeightTotal)
        {
            var shards = RollShardReward(value, random);
            worth = shards.shards;
            return shards;
        }

        if (u <= (shardWeight + crateWeight) / (double)dailyWeightTotal && CanRollCrates())
        {
            return RollCrateReward(value, out worth, InventoryManager.ProgressValue(), true, false, null, random);
        }

        return RollItemReward(value, out worth, InventoryManager.ProgressValue(), false, null, random);
    }

    /// <summary>
    /// Like the daily roll but without shards; the crate share also goes to items while crates
    /// can't be rolled.
    /// </summary>
    public static Reward RollCrateOrItem(float value, out long worth, SeededRandom? random = null)
    {
        random ??= new SeededRandom(RandomHelpers.AnyInt());
        if (random.NextDouble() <= crateWeight / (double)crateOrItemWeightTotal && CanRollCrates())
        {
            return RollCrateReward(value, out worth, InventoryManager.ProgressValue(), true, false, null, random);
        }

        return RollItemReward(value, out worth, InventoryManager.ProgressValue(), false, null, random);
    }

    /// <summary>A complete crate worth about the value at the player's progress.</summary>
    public static CrateReward RollCrateReward(
        float value,
        out long worth,
        float progress,
        bool giveShards,
        bool isShell,
        CrateRewardConstraints? constraints,
        SeededRandom? random)
    {
        random ??= NewGenerator();
        var world = WorldId.Scrapyard;
        // Goes from the last world down and takes the first whose unboosted crate the value can
        // pay for. If none is affordable, the world stays Scrapyard, so a small value still gives
        // a crate.
        for (var n = WorldIdHelpers.lastWorld; n >= WorldId.Scrapyard; n--)
        {
            if (!HasCrates(n))
            {
                continue;
            }

            var m = BaseCrateValue(n) / progress;
            if (giveShards)
            {
                // Shards in the crate are part of its price, so they raise the value a world
                // needs.
                m += CrateManager.ShardBonusFor(CrateManager.crateOpeningTimes[WorldIdHelpers.Index(n)].ForBoostLevel(0));
            }

            if (value >= m)
            {
                world = n;
                break;
            }
        }

        // The level is the crate's overall rarity step and is kept apart from the world; their
        // difference becomes the boost level passed to CreateCrate.
        var level = (int)world;
        if (constraints?.rarity is { } rarity)
        {
            level = Math.Clamp((int)rarity, (int)Rarity.Scrap, (int)Rarity.Geared);
            world = (WorldId)(sbyte)level;
        }

        if (constraints?.world is { } constrainedWorld)
        {
            world = (WorldId)(sbyte)Math.Clamp((int)constrainedWorld, (int)WorldId.Scrapyard, (int)WorldIdHelpers.lastWorld);
            // Raising the level to at least the world keeps the boost level from going below zero.
            level = Math.Max(level, (int)world);
        }
        else if (random.NextDouble() < 0.65)
        {
            // The upper bound is exclusive, hence the + 1. Only the world drops, not the level:
            // level 4 in world 4 moved to world 2 becomes a crate of world 2 with boost level 2. A
            // drawn world without tables is ignored.
            var replacement = (WorldId)(sbyte)random.Range((int)WorldId.Scrapyard, (int)world + 1);
            world = HasCrates(replacement) ? replacement : world;
        }

        // A constraint can name a world that has no tables, so this is checked again before
        // creating the crate.
        if (!HasCrates(world))
        {
            throw new InvalidOperationException("No crates can be made: world " + world + " is not loaded");
        }

        var crate = CrateManager.CreateCrate(world, level - (int)world, giveShards, isShell, random);
        // Worth comes from the crate actually made, so it can differ from the value asked for.
        var raw = crate.LootTable.totalValue / progress + (giveShards ? CrateManager.ShardBonusFor(crate.openingDuration) : 0f);
        worth = Math.Max(1, (long)Math.Round(raw, MidpointRounding.ToEven));
        return new CrateReward(crate);
    }

    /// <summary>An item stack worth about the value at the player's progress.</summary>
    public static ItemReward RollItemReward(
        float value,
        out long worth,
        float progress,
        bool extras,
        ItemRewardConstraints? constraints,
        SeededRandom? random)
    {
        random ??= NewGenerator();
        constraints ??= new ItemRewardConstraints();
        // Rarities that fit the value, highest first; n is the stack size each would give.
        var candidates = new List<(Rarity rarity, float n)>();
        for (var r = Rarity.Magmatic; r >= Rarity.Scrap; r--)
        {
            // g is how many items of this rarity one unit of value buys. With g = 0.5 and a value
            // of 50, n is 25.
            var g = progress / RarityTable.ScrapEquivalent(r);
            var n = g * value;
            // Less than 0.6 of an item is too dear at this value, so a lower rarity is tried.
            if (n < 0.6f)
            {
                continue;
            }

            // Once something fits, the search stops at rarities that would give big heaps of cheap
            // items. The first fitting rarity is exempt, so the list is not left empty by this
            // check.
            if (candidates.Count > 0 && (g > 20f || (g < 1.5f && n > 35f) || (g < 6f && n > 60f)))
            {
                break;
            }

            candidates.Add((r, n));
        }

        if (candidates.Count == 0)
        {
            candidates.Add((Rarity.Scrap, 1f));
        }

        var constrainedRarity = constraints.rarity;
        // With extras, a 1 in 128 chance of a relic overrides even the constrained rarity,
        // provided a relic is unlocked.
        if (extras && random.NextDouble() < 1 / 128.0 && InventoryManager.UnlockedRelicItems().Length > 0)
        {
            constrainedRarity = Rarity.Relic;
        }

        Rarity rarity;
        if (constrainedRarity is { } given)
        {
            rarity = given;
        }
        else
        {
            var shuffled = Shuffled(candidates, random);
            var max = constraints.maxCount;
            // Sorts by how far each count exceeds the limit. OrderBy is stable, so the shuffle
            // decides ties: with a limit of 500, counts of 40 and 90 are equally likely, and 700
            // loses to both.
            rarity = shuffled.OrderBy(c => max is { } m ? Math.Max(c.n - m, 0f) : 0f).First().rarity;
        }

        // The kind may not match the rarity, because of a fixed item or a fallback, so the rarity
        // is corrected below.
        var kind = PickKind(rarity, constraints, random);
        if (kind.isRelic)
        {
            rarity = Rarity.Relic;
        }
        else if (rarity == Rarity.Relic)
        {
            // A non-relic kind can't be a relic: fall back to the best ladder candidate.
            rarity = candidates[0].rarity;
        }

        // c is the number of items per unit of value. Relics use their own relicRarity instead of
        // progress: 60 gives 0.5.
        var c = kind.isRelic ? kind.relicRarity / 120f : progress / RarityTable.ScrapEquivalent(rarity);
        c *= CategoryFactor(kind.type);
        // Halves round to even: c = 0.5 and a value of 9 give 4.5, so 4 items. The cap is applied
        // before the cast to int.
        var count = Math.Max(1, (int)Math.Round(Math.Min(c * value, maxItemCount), MidpointRounding.ToEven));
        if (constraints.minCount is { } minCount)
        {
            count = Math.Max(count, minCount);
        }

        // Applied after the minimum, so the maximum wins if the two conflict.
        if (constraints.maxCount is { } maxCount)
        {
            count = Math.Min(count, maxCount);
        }

        count = Math.Max(1, count);
        // With extras, relics always come singly, and costly stacks often shrink to one: a count
        // of 8 does so with chance 0.5, the cube root of 1/8.
        if (extras && ((c < 1.2f && random.NextDouble() < Math.Pow(1.0 / count, 1.0 / 3.0)) || rarity == Rarity.Relic))
        {
            count = 1;
        }

        // Divides the final count by c, so limits and shrinking show in the worth: 4 items at c =
        // 0.5 are worth 8.
        worth = Math.Max(1, (long)Math.Round(count / c, MidpointRounding.ToEven));
        var stack = new ItemStack(new ItemInstance(kind, rarity), count);
        return new ItemReward(stack, (byte)RarityTable.RevealLevel(rarity, InventoryManager.collectedItemsOfRarity));
    }

    /// <summary>Grants rewards in order, then reveals the ones worth showing.</summary>
    public static void Grant(IReadOnlyList<Reward> rewards)
    {
        var shown = new List<Reward>();
        foreach (var reward in rewards)
        {
            switch (reward)
            {
                case ItemReward item:
                    InventoryManager.AddStack(item.stack);
                    shown.Add(item);
                    break;
                case ShardReward shards:
                    ShardsManager.AddShards(shards.shards);
                    shown.Add(shards);
                    break;
                case CrateReward crate:
                    // The contents are granted here; adding them to the shown list afterwards only
                    // reveals them, right after their crate.
                    CrateManager.GrantContents(crate.crate, false);
                    shown.Add(crate);
                    shown.AddRange(crate.crate.contents);
                    break;
                case MessageReward message:
                    shown.Add(message);
                    break;
                // World, tab, tutorial and premium rewards take effect without joining the shown
                // list.
                case WorldUnlockReward world:
                    GrantWorldUnlock(world.world);
                    break;
                case TabUnlockReward tab:
                    if (!UnlockManager.IsTabUnlocked(tab.tab))
                    {
                        UnlockManager.UnlockTab(tab.tab);
                    }

                    break;
                case TutorialSkipReward:
                    ProgressionServices.shell.SkipTutorial();
                    break;
                case PremiumReward:
                    // Saves only when the flag changes, so a repeated grant requests no save.
                    if (!ShopManager.isPremiumPlayer)
                    {
                        ShopManager.isPremiumPlayer = true;
                        ProgressionHooks.saves.RequestUserValuesSave();
                    }

                    break;
            }
        }

        // Called once after the loop, even with an empty list.
        ProgressionServices.reveal.ShowRewards(shown);
    }

    /// <summary>
    /// Multiplies the count per value: where 100 plain items would be given, weapons come to 105
    /// and AuxTech to 90.
    /// </summary>
    public static float CategoryFactor(ItemCategory category) => category switch
    {
        ItemCategory.Weapon => 1.05f,
        ItemCategory.Tech => 1.1f,
        ItemCategory.AuxTech => 0.9f,
        _ => 1f,
    };

    /// <summary>
    /// Progress only moves up: a world at or below the highest unlocked one leaves that mark alone,
    /// but is still selected in the shell.
    /// </summary>
    private static void GrantWorldUnlock(WorldId world)
    {
        world = (WorldId)(sbyte)Math.Clamp((int)world, (int)WorldId.Scrapyard, (int)WorldIdHelpers.lastWorld);
        if (UnlockManager.highestUnlockedWorld < world)
        {
            UnlockManager.highestUnlockedWorld = world;
            ShopManager.RefreshOffers(false, false);
        }

        // Reaching a world implies that the one before it is completed.
        if (UnlockManager.highestCompletedWorld < world - 1)
        {
            UnlockManager.highestCompletedWorld = world - 1;
        }

        if ((int)world > 1)
        {
            var scrapyard = WorldIdHelpers.Index(WorldId.Scrapyard);
            UnlockManager.completedBoostLevels[scrapyard] = Math.Max(UnlockManager.completedBoostLevels[scrapyard], (byte)1);
            UnlockManager.boostLevels[scrapyard] = 1;
        }

        ProgressionServices.shell.SelectWorld(world);

        // The unlock and completion goals read these worlds: let them see the jump at once.
        GoalsManager.RefreshActiveGoals();
        GoalsManager.CompleteReadyGoals();
    }

    /// <summary>
    /// A fixed item is returned as it is, past the rarity, category and obtained checks. Otherwise
    /// the kinds of the rarity are filtered and one is drawn by weight.
    /// </summary>
    private static ItemObject PickKind(Rarity rarity, ItemRewardConstraints constraints, SeededRandom random)
    {
        if (constraints.item is { } fixedItem)
        {
            return fixedItem;
        }

        IEnumerable<ItemObject> kinds = rarity == Rarity.Relic
            ? InventoryManager.UnlockedRelicItems()
            : InventoryManager.rarityItems[RarityTable.Index(rarity)];
        if (!constraints.allowUnobtained)
        {
            kinds = kinds.Where(k => InventoryManager.IsKnownAt(k, rarity));
        }

        if (constraints.category is { } category)
        {
            kinds = kinds.Where(k => k.type == category);
        }

        var list = kinds.ToList();
        if (list.Count > 0)
        {
            return PickWeighted(list, random);
        }

        // Nothing passed the filters, so they are dropped: first a named kind, then one of
        // matching relic status, then whichever is loaded first. It throws only when no kinds
        // exist.
        var fallback = InventoryManager.FindItem(rarity == Rarity.Relic ? "core_filter_pink" : "crawler")
            ?? InventoryManager.itemTypes.FirstOrDefault(i => i.isRelic == (rarity == Rarity.Relic))
            ?? InventoryManager.itemTypes.FirstOrDefault();
        return fallback ?? throw new InvalidOperationException("No item kinds are loaded to give as a reward");
    }

    /// <summary>
    /// Draws a kind with chance proportional to rewardWeight; negative weights count as zero. The
    /// list must not be empty.
    /// </summary>
    private static ItemObject PickWeighted(List<ItemObject> kinds, SeededRandom random)
    {
        var total = 0.0;
        foreach (var kind in kinds)
        {
            total += Math.Max(0f, kind.rewardWeight);
        }

        // With no positive weight, every kind is equally likely.
        if (total <= 0)
        {
            return kinds[random.Range(0, kinds.Count)];
        }

        var pick = random.NextDouble() * total;
        foreach (var kind in kinds)
        {
            pick -= Math.Max(0f, kind.rewardWeight);
            // The strict comparison keeps zero weights from being picked. Weights 1, 0, 3 and a
            // pick of 1 leave 0 after the first two, so the third is returned.
            if (pick < 0)
            {
                return kind;
            }
        }

        // Reached only if rounding leaves the pick at or above zero.
        return kinds[^1];
    }

    /// <summary>
    /// Fisher-Yates on a copy, because RollItemReward still needs candidates[0] to be the highest
    /// rarity.
    /// </summary>
    private static List<T> Shuffled<T>(List<T> list, SeededRandom random)
    {
        var copy = new List<T>(list);
        for (var i = 0; i < copy.Count; i++)
        {
            var j = random.Range(i, copy.Count);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }

        return copy;
    }

    /// <summary>Crates can be rolled once the first world's crate tables exist.</summary>
    public static bool CanRollCrates() => HasCrates(WorldId.Scrapyard);

    /// <summary>
    /// False for a world that isn't loaded, since comparing null with 0 gives false.
    /// </summary>
    private static bool HasCrates(WorldId world) => ContentLibrary.Current.FindWorld(world)?.crateLootTables.Length > 0;

    // Without any crate tables (no worlds loaded) a crate is paid out as its worth in shards.
    private static ShardReward CrateAsShards(float value, SeededRandom? random)
    {
        Log.Warning("Rewards", "No crate tables are loaded; a crate reward is given as shards");
        return RollShardReward(value, random);
    }

    /// <summary>
    /// Reads the first table, so callers check HasCrates beforehand.
    /// </summary>
    private static float BaseCrateValue(WorldId world) => WorldIdHelpers.GetWorldObject(world).crateLootTables[0].totalValue;

    private static SeededRandom NewGenerator() => new(RandomHelpers.AnyInt());
}
