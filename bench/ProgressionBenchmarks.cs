/*
 * Times two pieces of progression work: the loot rolls for one kill and one evaluation of a
 * fusion. Both run on static managers, so Setup first resets them, then loads a three-item
 * catalogue, and only then builds the loot tables, the catalyst and the fuse pool from those
 * items. The benchmarks reuse the list and the evaluation object held in fields, so neither is
 * created inside a measurement.
 */
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Bench;

/// <summary>What a kill costs the progression (two loot rolls and two bonus rolls) and what a fuse-screen refresh costs.</summary>
[MemoryDiagnoser]
public class ProgressionBenchmarks
{
    private readonly List<LootDrop> drops = new(16);
    private readonly FuseEvaluation evaluation = new();
    private LootTable hullTable = null!;
    private LootTable weaponTable = null!;
    private ItemObject catalyst = null!;

    [GlobalSetup]
    public void Setup()
    {
        InventoryManager.ResetAll();
        FusionManager.ResetAll();
        LoadoutManager.ResetAll();
        var hull = new ItemObject { id = "hull", itemName = "Hull", type = ItemCategory.Hull, hullStats = new HullStats(), moduleSlots = [0f] };
        catalyst = new ItemObject { id = "gun", itemName = "Gun", type = ItemCategory.Weapon, cooldown = 0.5f, damage = 5f };
        var other = new ItemObject { id = "cannon", itemName = "Cannon", type = ItemCategory.Weapon, cooldown = 1f, damage = 9f };
        // The catalogue holds the same item objects that the tables and the pool refer to below.
        InventoryManager.LoadCatalogue([hull, catalyst, other], _ => null);
        InventoryManager.LoadNew();
        hullTable = new LootTable(hull, 0.5f, false, false, Rarity.Pure, 0);
        weaponTable = new LootTable(catalyst, 0.5f, false, false, Rarity.Pure, 0);

        FusionManager.catalyst = new ItemInstance(catalyst, Rarity.Tarnished);
        // Four stacks of different item and rarity, 30 + 200 + 25 + 3 = 258 items to choose from.
        FusionManager.fusePool.Add(new ItemInstance(catalyst, Rarity.Scrap), 30);
        FusionManager.fusePool.Add(new ItemInstance(other, Rarity.Scrap), 200);
        FusionManager.fusePool.Add(new ItemInstance(other, Rarity.Tarnished), 25);
        FusionManager.fusePool.Add(new ItemInstance(other, Rarity.Pure), 3);
    }

    [Benchmark]
    public int LootForOneKill()
    {
        // Without this the list would grow with every call; Clear keeps its capacity, so the
        // storage is reused.
        drops.Clear();
        InventoryManager.RollLoot(hullTable, Rarity.Pure, 1.3f, LootSource.Enemy, drops);
        InventoryManager.RollBonusLoot(hullTable, Rarity.Pure, 1.3f, drops);
        InventoryManager.RollLoot(weaponTable, Rarity.Pure, 1.3f, LootSource.Enemy, drops);
        InventoryManager.RollBonusLoot(weaponTable, Rarity.Pure, 1.3f, drops);
        return drops.Count;
    }

    /// <summary>
    /// Asks for the same item and rarity that Setup placed as the catalyst.
    /// </summary>
    [Benchmark]
    public int FusionEvaluation() => FusionManager.Evaluate(catalyst, Rarity.Tarnished, evaluation).usedCount;
}
