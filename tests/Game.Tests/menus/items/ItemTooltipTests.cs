/*
 * Checks the text of item tooltips, first the line builder alone and then a whole tooltip filled
 * from the catalogue. The tooltip tests load the catalogue and then the inventory before they
 * create a tooltip, because attribute texts come from inventory entries. One tooltip is shown
 * several times in a row, so the checks also cover old content being replaced.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class ItemTooltipTests
{
    private const string grey = "<color=#B7B7B7>";

    /// <summary>
    /// The arrow part appears only when a next text exists and its value differs. Damage 7 against
    /// 28 gives the grey label, 7, then the arrow and 28 in the next rarity's text colour. Cooldown
    /// 0.9 against 0.9, or Health 80 against null, stops after the current value.
    /// </summary>
    public static TheoryData<AttributeText, AttributeText?, Rarity, string> DiffCases => new()
    {
        { new(AttributeKind.Damage, "Damage", "7"), new(AttributeKind.Damage, "Damage", "28"), Rarity.Tarnished, grey + "Damage:</color> <font=black>7</font><color=#" + RarityTable.TextColor(Rarity.Tarnished).ToHex() + "> → <font=black>28</font></color>" },
        { new(AttributeKind.Cooldown, "Cooldown", "0.9"), new(AttributeKind.Cooldown, "Cooldown", "0.9"), Rarity.Pure, grey + "Cooldown:</color> <font=black>0.9</font>" },
        { new(AttributeKind.Health, "Health", "80"), null, Rarity.Pure, grey + "Health:</color> <font=black>80</font>" },
        { new(AttributeKind.FireRate, "Fire Rate", "x1.2"), new(AttributeKind.FireRate, "Fire Rate", "x1.5"), Rarity.Magmatic, grey + "Fire Rate:</color> <font=black>x1.2</font><color=#" + RarityTable.TextColor(Rarity.Magmatic).ToHex() + "> → <font=black>x1.5</font></color>" },
    };

    [Theory]
    [MemberData(nameof(DiffCases))]
    public void TheNextRarityShowsOnlyWhatChanges(AttributeText text, AttributeText? next, Rarity nextRarity, string expected) =>
        Assert.Equal(expected, AttributeLines.DiffText(text, next, nextRarity));

    [Fact]
    public void ATooltipNamesTheItemAndListsItsLinesAgainstTheNextRarity()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        var canvas = Ui.CreateCanvas("Tooltip Canvas");
        var tooltip = ItemTooltip.Create(canvas.Transform, default);
        var type = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Hull && !i.isRelic);
        var item = new ItemInstance(type, Rarity.Scrap);
        // With true the lines are compared with the next rarity, so at least one must hold an
        // arrow. The empty third argument leaves the item's own name as the title.
        tooltip.Show(item, true, "", null);
        Assert.Equal(type.itemName, tooltip.itemName!.Text);
        Assert.Equal("Hull", tooltip.type!.Text);
        Assert.Equal(type.description, tooltip.description!.Text);
        Assert.Equal(RarityTable.ColoredLabel(Rarity.Scrap), tooltip.rarityName!.Text);
        var texts = item.AttributeTexts;
        Assert.NotEmpty(texts);
        Assert.Contains(tooltip.attributes, a => a.Text.Contains(AttributeLines.arrow, StringComparison.Ordinal));
        // The number of labels is fixed: those with an index below texts.Length are filled and the
        // rest must be empty.
        for (var i = 0; i < tooltip.attributes.Length; i++)
        {
            Assert.Equal(i < texts.Length, tooltip.attributes[i].Text.Length > 0);
        }

        // The same tooltip now gets a title of its own and no comparison, so the arrows from the
        // first call must be gone.
        tooltip.Show(item, false, "Mine", null);
        Assert.Equal("Mine", tooltip.itemName.Text);
        Assert.DoesNotContain(tooltip.attributes, a => a.Text.Contains(AttributeLines.arrow, StringComparison.Ordinal));

        // The empty item has to clear what the earlier calls left behind; the type icon is hidden
        // through its alpha.
        tooltip.Show(ItemInstance.empty, false, "", null);
        Assert.All(tooltip.attributes, a => Assert.Equal("", a.Text));
        Assert.Equal("", tooltip.itemName.Text);
        Assert.Equal(0f, tooltip.typeIcon!.Color.a);
    }

    [Fact]
    public void ATooltipWithMoreLinesThanLabelsShowsAsManyAsItHas()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        var canvas = Ui.CreateCanvas("Tooltip Canvas");
        var tooltip = ItemTooltip.Create(canvas.Transform, default);
        var type = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Hull && !i.isRelic);
        var item = new ItemInstance(type, Rarity.Pure);
        // Three lines more than there are labels, each numbered so that the assert can tell which
        // one landed where.
        var many = Enumerable.Range(0, ItemTooltip.attributeLines + 3).Select(i => new AttributeText(AttributeKind.Health, "Line " + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        // The tooltip takes its lines from the inventory entry, so replacing them there is enough.
        InventoryManager.Entry(item)!.attributeTexts = many;
        tooltip.Show(item, false, "", null);
        // The last label holds line attributeLines - 1, so the surplus is cut from the end and
        // nothing runs past the labels.
        Assert.Equal(AttributeLines.Line(many[ItemTooltip.attributeLines - 1]), tooltip.attributes[^1].Text);
    }
}
