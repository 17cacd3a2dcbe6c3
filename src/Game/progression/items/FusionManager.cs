using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Engine.Hosting;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>
/// Fusion raises the catalyst one rarity by spending pooled items as power: each is worth its
/// rarity's value, four times that when it is the catalyst's own item; a relic is worth a share of
/// the threshold that shrinks as the collection grows. Only the cheapest sufficient part is spent.
/// </summary>
public sealed class FusionManager
{
    public static FusionManager? instance { get => ProgressionWiring.Current.fusionManager; set => ProgressionWiring.Current.fusionManager = value; }

    /// <summary>Move amounts: 1, 10, or all (0).</summary>
    public static readonly int[] stackLevels = [1, 10, 0];

#pragma warning disable IDE1006 // The fusion's members keep the names the game's rules give them.
    public static CountedSet<ItemInstance> fusePool { get => State.fusePool; set => State.fusePool = value; }

    public static ItemInstance catalyst { get => State.catalyst; set => State.catalyst = value; }

    public static int stackLevelIndex { get => State.stackLevelIndex; set => State.stackLevelIndex = value; }
#pragma warning restore IDE1006

    private static FusionScratch S => InstanceSlot<FusionScratch>.Value;

    public FusionManager() => instance = this;

    private static FusionState State => PlayerProfile.Current.fusion;

    public static void ResetAll()
    {
        instance = null;
        PlayerProfile.Current.fusion = new FusionState();
    }

    public static void Load(FusionState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // Read into a fresh live state, so loading what Capture gave back works too.
        PlayerProfile.Current.fusion = new FusionState { catalyst = state.catalyst };
        foreach (var (item, count) in state.fusePool)
        {
            if (!item.IsEmpty && count > 0)
            {
                fusePool.Add(item, count);
            }
        }

        stackLevelIndex = Math.Clamp(state.stackLevelIndex, 0, stackLevels.Length - 1);
    }

    /// <summary>The live state for a save: the profile's own.</summary>
    public static FusionState Capture() => State;

    /// <summary>How many of the available to move at the selected amount.</summary>
    public static int StackAmount(int available)
    {
        var level = stackLevels[Math.Clamp(stackLevelIndex, 0, stackLevels.Length - 1)];
        return level == 0 ? available : Math.Min(available, level);
    }

    /// <summary>Takes one of the item out of the inventory as the catalyst; a previous catalyst goes back.</summary>
    public static bool SelectItem(ItemObject item, Rarity rarity)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (InventoryManager.UsableCount(item, rarity) < 1)
        {
            return false;
        }

        if (!catalyst.IsEmpty)
        {
            ReturnCatalyst(true);
        }

        catalyst = new ItemInstance(item, rarity);
        InventoryManager.ChangeCount(catalyst, -1);
        Changed();
        return true;
    }

    /// <summary>Puts the catalyst back into the inventory.</summary>
    public static void DeselectItem(bool animate)
    {
        if (catalyst.IsEmpty)
        {
            return;
        }

        ReturnCatalyst(animate);
        Changed();
    }

    /// <summary>
    /// Moves the selected amount of usable items into the pool. With none usable it says so and
    /// changes nothing.
    /// </summary>
    public static int AddToPool(ItemObject item, Rarity rarity)
    {
        ArgumentNullException.ThrowIfNull(item);
        var usable = InventoryManager.UsableCount(item, rarity);
        var amount = usable > 0 ? StackAmount(usable) : 0;
        if (amount <= 0)
        {
            ProgressionHooks.notices.ShowToast("ERROR: No usable items", true);
            return 0;
        }

        var instance = new ItemInstance(item, rarity);
        InventoryManager.ChangeCount(instance, -amount);
        fusePool.Add(instance, amount);
        ProgressionHooks.menus.FusePoolSlotChanged(instance);
        Changed();
        return amount;
    }

    /// <summary>Moves items back to the inventory: n when 0 &lt; n &lt; the selected amount, else the selected amount.</summary>
    public static int RemoveFromPool(ItemObject item, Rarity rarity, bool refreshGrid, int n)
    {
        ArgumentNullException.ThrowIfNull(item);
        var instance = new ItemInstance(item, rarity);
        var pooled = fusePool.Count(instance);
        var moved = 0;
        if (pooled > 0)
        {
            var a = StackAmount(pooled);
            moved = n > 0 && n < a ? n : a;
            InventoryManager.ChangeCount(instance, moved);
            fusePool.SetCount(instance, pooled - moved);
            ProgressionHooks.menus.FusePoolSlotChanged(instance);
        }

        ProgressionHooks.menus.RefreshFuseScreen();
        _ = refreshGrid;
        ProgressionHooks.menus.RefreshShardCounter();
        ProgressionHooks.saves.RequestSave();
        ProgressionHooks.tutorial.MarkDirty();
        return moved;
    }

    /// <summary>Returns every pooled stack to the inventory.</summary>
    public static void ClearPool()
    {
        foreach (var (item, count) in fusePool.ToList())
        {
            InventoryManager.ChangeCount(item, count);
            ProgressionHooks.menus.FusePoolSlotChanged(item);
        }

        fusePool.Clear();
        Changed();
    }

    public static int PoolCount() => fusePool.Sum(p => p.Value);

    /// <summary>The pool's power for the current catalyst.</summary>
    public static double Progress() => Evaluate(catalyst.type, catalyst.IsEmpty ? Rarity.Scrap : catalyst.rarity, S.scratch).poolPower;

    public static bool CanFuse() =>
        !catalyst.IsEmpty && !RarityTable.IsTerminal(catalyst.rarity) && Progress() >= RarityTable.FuseThreshold(catalyst.rarity);

    public static FuseEvaluation Evaluate(ItemObject? item, Rarity rarity) => Evaluate(item, rarity, new FuseEvaluation());

    /// <summary>
    /// Evaluates a fusion into the given result: same-item stacks first, then the rest, cheapest first;
    /// what overshoots the threshold is given back, other items before same-item copies.
    /// </summary>
    public static FuseEvaluation Evaluate(ItemObject? item, Rarity rarity, FuseEvaluation result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        var threshold = RarityTable.FuseThreshold(rarity);
        var next = RarityTable.IsTerminal(rarity) ? rarity : rarity + 1;
        var progressFactor = RarityTable.ScrapEquivalent(next) / InventoryManager.ProgressValue() * 1.5f;

        S.candidates.Clear();
        var catalystSet = !catalyst.IsEmpty;
        foreach (var (pooled, count) in fusePool)
        {
            if (pooled.type is null || count <= 0)
            {
                continue;
            }

            var same = catalystSet && !pooled.type.isRelic && ReferenceEquals(pooled.type, item);
            var value = pooled.type.isRelic
                ? (double)(threshold * pooled.type.GetRelicWeight() / progressFactor)
                : RarityTable.Value(pooled.rarity) * (same ? RarityTable.sameItemFuseFactor : 1);
            result.poolPower += value * count;
            S.candidates.Add(new FuseCandidate { item = pooled, count = count, valuePerItem = value, sameItem = same });
        }

        // Take: same-item stacks first, each group cheapest first, then smaller stacks first.
        SortOrder(static (a, b) =>
        {
            var c = b.sameItem.CompareTo(a.sameItem);
            if (c == 0)
            {
                c = a.valuePerItem.CompareTo(b.valuePerItem);
            }

            return c != 0 ? c : a.count.CompareTo(b.count);
        });

        var taken = 0d;
        foreach (var i in S.order)
        {
            if (taken >= threshold)
            {
                break;
            }

            var c = S.candidates[i];
            if (c.valuePerItem <= 0)
            {
                continue;
            }

            var missing = threshold - taken;
            c.used = missing >= c.valuePerItem * c.count ? c.count : Math.Min(c.count, (int)Math.Ceiling(missing / c.valuePerItem));
            taken += c.used * c.valuePerItem;
            S.candidates[i] = c;
        }

        // Give back what overshoots: other items first, cheapest first.
        if (taken > threshold)
        {
            SortOrder(static (a, b) =>
            {
                var c = a.sameItem.CompareTo(b.sameItem);
                if (c == 0)
                {
                    c = a.valuePerItem.CompareTo(b.valuePerItem);
                }

                return c != 0 ? c : a.count.CompareTo(b.count);
            });

            var excess = taken - threshold;
            foreach (var i in S.order)
            {
                if (excess <= 0)
                {
                    break;
                }

                var c = S.candidates[i];
                if (c.used == 0)
                {
                    continue;
                }

                var back = c.used * c.valuePerItem <= excess ? c.used : (int)Math.Floor(excess / c.valuePerItem);
                c.used -= back;
                excess -= back * c.valuePerItem;
                S.candidates[i] = c;
            }
        }

        foreach (var c in S.candidates)
        {
            if (c.used <= 0)
            {
                continue;
            }

            result.usedCount += c.used;
            result.usedStacks.Add(new ItemStack(c.item, c.used));
            result.powerPerRarity[RarityTable.Index(c.item.rarity)] += c.used * c.valuePerItem;
        }

        return result;
    }

    /// <summary>
    /// Fuses the catalyst into the next rarity. Unless paid for as an early fuse, the pool must reach
    /// the threshold. A terminal or missing catalyst never fuses.
    /// </summary>
    public static FuseOutcome? Fuse(bool wasEarlyFuse)
    {
        if (catalyst.IsEmpty || RarityTable.IsTerminal(catalyst.rarity))
        {
            return null;
        }

        var evaluation = Evaluate(catalyst.type, catalyst.rarity);
        if (!wasEarlyFuse && evaluation.poolPower < RarityTable.FuseThreshold(catalyst.rarity))
        {
            return null;
        }

        var item = catalyst.type!;
        var newRarity = catalyst.rarity + 1;
        var created = new ItemInstance(item, newRarity);
        InventoryManager.AddCount(item, newRarity, 1);
        InventoryManager.ChangeCount(created, 1);

        foreach (var stack in evaluation.usedStacks)
        {
            InventoryManager.itemsUsedForFusing[RarityTable.Index(stack.Rarity)] += stack.count;
            fusePool.SetCount(stack.item, fusePool.Count(stack.item) - stack.count);
            ProgressionHooks.menus.FusePoolSlotChanged(stack.item);
        }

        var level = RarityTable.RevealLevel(newRarity, InventoryManager.itemsCreatedByFusing);
        InventoryManager.itemsCreatedByFusing[RarityTable.Index(newRarity)] += 1;

        var outcome = new FuseOutcome([.. evaluation.usedStacks], created, level, wasEarlyFuse);
        ProgressionHooks.menus.ShowFuseResult(outcome);
        catalyst = ItemInstance.empty;
        ProgressionHooks.menus.RefreshFuseScreen();
        ProgressionHooks.tutorial.MarkDirty();
        ProgressionHooks.events.ItemFused();
        InventoryManager.ReportNewItems();
        ProgressionHooks.analytics.ItemFused(created, wasEarlyFuse);
        ProgressionHooks.saves.RequestSave();
        return outcome;
    }

    private static void ReturnCatalyst(bool animate)
    {
        var old = catalyst;
        catalyst = ItemInstance.empty;
        InventoryManager.ChangeCount(old, 1);
        ProgressionHooks.menus.CatalystReturned(old, animate);
    }

    private static void Changed()
    {
        ProgressionHooks.menus.RefreshFuseScreen();
        ProgressionHooks.menus.RefreshShardCounter();
        ProgressionHooks.saves.RequestSave();
        ProgressionHooks.tutorial.MarkDirty();
    }

    private static void SortOrder(Comparison<FuseCandidate> comparison)
    {
        S.order.Clear();
        for (var i = 0; i < S.candidates.Count; i++)
        {
            S.order.Add(i);
        }

        // Insertion sort: stable and allocation-free for the few stacks a pool holds.
        for (var i = 1; i < S.order.Count; i++)
        {
            var k = S.order[i];
            var j = i - 1;
            while (j >= 0 && comparison(S.candidates[S.order[j]], S.candidates[k]) > 0)
            {
                S.order[j + 1] = S.order[j];
                j--;
            }

            S.order[j + 1] = k;
        }
    }
}
