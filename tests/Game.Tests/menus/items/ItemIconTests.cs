/*
 * Bakes pictures for the shipped items and compares their vertices, to check that items can be
 * told apart and that rarity recolours a weapon's model. Both tests open a shell harness and load
 * the catalogue before baking.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class ItemIconTests
{
    /// <summary>
    /// Joins rounded positions and colours in vertex order. Alpha is left out, so two icons that
    /// differ only in alpha count as the same.
    /// </summary>
    private static string Fingerprint(ItemIcon icon) =>
        string.Join(";", icon.vertices.Select(v => $"{v.position.X:0.00},{v.position.Y:0.00},{v.color.r},{v.color.g},{v.color.b}"));

    [Fact]
    public void EveryShippedItemHasAPictureOfItsOwn()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        var seen = new Dictionary<string, string>();
        foreach (var type in ContentLibrary.Current.Items.All)
        {
            var icon = ItemIconBaker.Bake(type, type.model, type.icon, type.isRelic ? Rarity.Relic : Rarity.Pure);
            Assert.False(icon.IsEmpty, type.id + " has no picture");
            Assert.True(icon.bounds.Width > 0f && icon.bounds.Height > 0f);
            var print = Fingerprint(icon);
            // When the print is already known, other holds the id of the earlier item, which the
            // message names.
            Assert.False(seen.TryGetValue(print, out var other), type.id + " looks exactly like " + other);
            seen[print] = type.id;
        }
    }

    [Fact]
    public void AModelsTrimsTakeTheRarityColour()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        var type = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Weapon);
        var scrap = ItemIconBaker.Bake(type, type.model, type.icon, Rarity.Scrap);
        var toxic = ItemIconBaker.Bake(type, type.model, type.icon, Rarity.Toxic);
        Assert.NotEqual(Fingerprint(scrap), Fingerprint(toxic));
        var tint = RarityTable.Color(Rarity.Toxic);
        // Vertex colours run to 255 and the table's to 1, hence the division. One vertex within
        // 0.02, about 5 steps of 255, is enough.
        Assert.Contains(toxic.vertices, v => Math.Abs((v.color.g / 255f) - tint.g) < 0.02f && Math.Abs((v.color.r / 255f) - tint.r) < 0.02f);
    }
}
