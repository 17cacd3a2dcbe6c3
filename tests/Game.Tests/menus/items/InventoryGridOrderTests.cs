/*
 * Tests the pure rules behind the inventory grid: the default order, the fuse pool order, and the
 * geometry of slots and content. The comparers work on ItemSlotKey values, which join an item, its
 * rarity and a prioritized flag, while the fuse order also needs a count for each key and the item
 * being fused. No scene is built, so the results depend on the arguments and the rarity table
 * alone.
 */
using Stonewake.Data;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class InventoryGridOrderTests
{
    private static readonly ItemObject hull = new() { id = "h", itemName = "Hull", type = ItemCategory.Hull, orderID = 0 };
    private static readonly ItemObject gun = new() { id = "g", itemName = "Gun", type = ItemCategory.Weapon, orderID = 1 };
    private static readonly ItemObject fan = new() { id = "f", itemName = "Fan", type = ItemCategory.Tech, orderID = 2 };
    private static readonly ItemObject gem = new() { id = "r", itemName = "Gem", type = ItemCategory.AuxTech, orderID = 3, isRelic = true, relicRarity = 1f };

    private static ItemSlotKey K(ItemObject o, Rarity r, bool prioritized = true) => new(new ItemInstance(o, r), prioritized);

    /// <summary>
    /// Gives a short label of id, numeric rarity and a star for the twin that is not prioritized,
    /// so "g2*" is that twin of the Pure gun.
    /// </summary>
    private static string Name(ItemSlotKey k) => k.item.type!.id + (int)k.item.rarity + (k.prioritized ? "" : "*");

    [Fact]
    public void TheDefaultOrderIsRarityDownRelicFirstThenThePrioritizedTwinThenCatalogue()
    {
        ItemSlotKey[] keys =
        [
            K(fan, Rarity.Scrap), K(gun, Rarity.Pure, false), K(hull, Rarity.Scrap), K(gem, Rarity.Relic),
            K(gun, Rarity.Pure), K(hull, Rarity.Magmatic), K(fan, Rarity.Pure),
        ];
        Array.Sort(keys, InventoryGridOrder.Default);
        // The relic leads although its number, -1, is the lowest. "f2" comes before "g2*" because
        // the prioritized flag outranks the catalogue, and "h0" comes before "f0" by orderID.
        Assert.Equal(["r-1", "h6", "g2", "f2", "g2*", "h0", "f0"], keys.Select(Name));
    }

    public static TheoryData<string, int, string, int, bool, string> FusePoolCases => new()
    {
        // Five copies of the fused item at value v beat nineteen of another at v: 20 v against 19 v.
        { "g", 5, "f", 19, true, "g" },
        { "g", 5, "f", 19, false, "f" },
        // A relic leads whatever the values.
        { "r", 1, "f", 1000, true, "r" },
        // Equal value: the catalogue decides.
        { "f", 4, "h", 4, false, "h" },
    };

    [Theory]
    [MemberData(nameof(FusePoolCases))]
    public void TheFusePoolPutsTheMostFusePowerFirst(string a, int countA, string b, int countB, bool fusingA, string first)
    {
        var byId = new Dictionary<string, ItemObject> { ["g"] = gun, ["f"] = fan, ["h"] = hull, ["r"] = gem };
        // Everything but the relic is Pure, so each copy has the same base value and only counts
        // and the fused item make a difference.
        ItemSlotKey Key(string id) => byId[id].isRelic ? K(byId[id], Rarity.Relic) : K(byId[id], Rarity.Pure);
        var ka = Key(a);
        var kb = Key(b);
        var counts = new Dictionary<ItemSlotKey, int> { [ka] = countA, [kb] = countB };
        var selected = fusingA ? byId[a] : null;
        // The second key goes in first, so a win for the first key needs a real swap.
        var keys = new[] { kb, ka };
        Array.Sort(keys, (x, y) => InventoryGridOrder.FusePool(x, y, selected, k => counts[k]));
        Assert.Equal(first, keys[0].item.type!.id);
    }

    [Fact]
    public void EqualFuseValueAtDifferentRaritiesPutsTheHigherRarityFirst()
    {
        var low = K(gun, Rarity.Scrap);
        var high = K(fan, Rarity.Tarnished);
        // Takes as many Scrap copies as equal one Tarnished in value, which makes the two stacks
        // tie.
        var counts = new Dictionary<ItemSlotKey, int>
        {
            [low] = (int)(RarityTable.Value(Rarity.Tarnished) / RarityTable.Value(Rarity.Scrap)),
            [high] = 1,
        };
        Assert.Equal(InventoryGridOrder.FuseValue(low, null, counts[low]), InventoryGridOrder.FuseValue(high, null, 1));
        // The catalogue would put the gun first, as its orderID is 1 against 2, so a negative
        // result shows that rarity is compared before it.
        Assert.True(InventoryGridOrder.FusePool(high, low, null, k => counts[k]) < 0);
    }

    /// <summary>
    /// Columns count from the row's centre. Index 6 with five per row is the second slot of the
    /// second row: column 1 - 2 = -1, x = -160, y = -75 - 160 = -235.
    /// </summary>
    [Theory]
    [InlineData(0, 5, -2f, 0f)]
    [InlineData(4, 5, 2f, 0f)]
    [InlineData(6, 5, -1f, 1f)]
    [InlineData(2, 3, 1f, 0f)]
    [InlineData(0, 1, 0f, 0f)]
    [InlineData(3, 1, 0f, 3f)]
    public void SlotsFillRowsFromTheTopWithColumnsCentred(int index, int perRow, float column, float row)
    {
        const float s = 150f;
        const float p = 10f;
        var at = InventoryGridOrder.TargetPosition(index, perRow, s, p);
        Assert.Equal(column * (s + p), at.X, 3f);
        Assert.Equal(-(s / 2f) - (row * (s + p)), at.Y, 3f);
    }

    /// <summary>
    /// Gaps lie only between rows: 11 slots need three rows, 3 * 150 + 2 * 10 = 470, and no slots
    /// give 0 and not a negative gap.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f)]
    [InlineData(1, 5, 150f)]
    [InlineData(5, 5, 150f)]
    [InlineData(6, 5, 310f)]
    [InlineData(11, 5, 470f)]
    public void TheContentIsAsTallAsItsRows(int slots, int perRow, float height) =>
        Assert.Equal(height, InventoryGridOrder.ContentHeight(slots, perRow, 150f, 10f));
}
