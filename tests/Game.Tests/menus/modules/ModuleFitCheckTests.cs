/*
 * Checks the rules that decide whether an item may go into a module slot, the texts shown on
 * refusal, and two layout calculations of the Modules page. Each test builds on a new game state
 * that is disposed afterwards, and the fit tests write straight into the inventory's static slot
 * arrays before asking for a verdict. Items are named by single characters so that cases stay
 * short.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.Progression;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Modules;

public sealed class ModuleFitCheckTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    public void Dispose() => state.Dispose();

    private ItemFixtures Items => state.Items;

    /// <summary>
    /// A character without an item, such as '-', gives the empty item.
    /// </summary>
    private ItemInstance Held(char c) => c switch
    {
        'T' => new ItemInstance(Items.turret, Rarity.Scrap),
        'C' => new ItemInstance(Items.cannon, Rarity.Pure),
        'H' => new ItemInstance(Items.skiff, Rarity.Scrap),
        'F' => new ItemInstance(Items.filterPink, Rarity.Relic),
        'P' => new ItemInstance(Items.plating, Rarity.Scrap),
        _ => ItemInstance.empty,
    };

    /// <summary>
    /// One character stands for one aux slot, so "F-IF-" makes five slots: filter, empty, inverter,
    /// filter, empty.
    /// </summary>
    private void FitAux(string pattern) => InventoryManager.auxTechSlots = [.. pattern.Select(c => c switch
    {
        'F' => new ItemInstance(Items.filterPink, Rarity.Relic),
        'I' => new ItemInstance(Items.inverter, Rarity.Relic),
        _ => ItemInstance.empty,
    })];

    /// <summary>
    /// A source of -1 means the item was not dragged out of a slot. Holding nothing is valid for a
    /// slot.
    /// </summary>
    [Theory]
    [InlineData('-', ItemCategory.Tech, 0, -1, ModuleSlotValidity.Valid)]
    [InlineData('T', ItemCategory.Tech, 0, -1, ModuleSlotValidity.WrongType)]
    [InlineData('H', ItemCategory.Weapon, 0, -1, ModuleSlotValidity.WrongType)]
    [InlineData('H', ItemCategory.Hull, 0, -1, ModuleSlotValidity.Valid)]
    [InlineData('P', ItemCategory.Tech, 1, -1, ModuleSlotValidity.Valid)]
    [InlineData('C', ItemCategory.Weapon, 1, -1, ModuleSlotValidity.Valid)]
    public void CategoriesMustMatch(char held, ItemCategory slot, int index, int source, ModuleSlotValidity expected) =>
        Assert.Equal(expected, ModuleFitCheck.Check(slot, index, Held(held), source));

    /// <summary>
    /// Copies count together whatever their rarity. A third turret in slot 2 is refused, but one
    /// aimed at slot 0 or 1 replaces a copy, and one dragged from slot 0 leaves a single other, so
    /// both stay at two.
    /// </summary>
    [Theory]
    // Turret (limit 2) fitted in slots 0 and 1 of a three-slot hull.
    [InlineData(2, -1, ModuleSlotValidity.StackLimitReached)]
    [InlineData(0, -1, ModuleSlotValidity.Valid)]
    [InlineData(1, -1, ModuleSlotValidity.Valid)]
    [InlineData(2, 0, ModuleSlotValidity.Valid)]
    public void AStackLimitCountsTheFittedCopiesButNotTheDraggedOne(int slot, int source, ModuleSlotValidity expected)
    {
        Items.turret.stackLimit = 2;
        InventoryManager.weaponSlots = [new(Items.turret, Rarity.Scrap), new(Items.turret, Rarity.Pure), ItemInstance.empty];
        Assert.Equal(expected, ModuleFitCheck.Check(ItemCategory.Weapon, slot, Held('T'), source));
        Assert.Equal("Turret limit reached (2)", ModuleFitCheck.ErrorText(ModuleSlotValidity.StackLimitReached, Held('T')));
    }

    /// <summary>
    /// The inverter in slot 2 splits the row into slots 0-1 and 3-4, with room for one filter in
    /// each. Slot 4 is refused while slot 3 holds a filter, but allowed when that filter is the one
    /// being moved or replaced.
    /// </summary>
    [Theory]
    [InlineData("F-IF-", 4, -1, ModuleSlotValidity.CoreFilterLimitReached)]
    [InlineData("F-IF-", 4, 3, ModuleSlotValidity.Valid)]
    [InlineData("F-IF-", 1, -1, ModuleSlotValidity.CoreFilterLimitReached)]
    [InlineData("F-IF-", 1, 0, ModuleSlotValidity.Valid)]
    [InlineData("F-IF-", 0, -1, ModuleSlotValidity.Valid)]
    [InlineData("F-IF-", 3, -1, ModuleSlotValidity.Valid)]
    public void ACoreFilterNeedsAStretchOfItsOwn(string pattern, int slot, int source, ModuleSlotValidity expected)
    {
        FitAux(pattern);
        Assert.Equal(expected, ModuleFitCheck.Check(ItemCategory.AuxTech, slot, Held('F'), source));
    }

    [Theory]
    [InlineData(ModuleSlotValidity.CoreFilterLimitReached, 'F', "Pink Filter limit reached")]
    [InlineData(ModuleSlotValidity.StackLimitReached, '-', "Item limit reached")]
    [InlineData(ModuleSlotValidity.WrongType, 'T', "Wrong item type")]
    [InlineData(ModuleSlotValidity.Valid, '-', "No item selected")]
    public void ARefusedFitSaysWhy(ModuleSlotValidity validity, char held, string text) =>
        Assert.Equal(text, ModuleFitCheck.ErrorText(validity, Held(held)));

    /// <summary>
    /// Up to 14 slots fit in two rows of seven at full size. Fifteen need eight columns, so the
    /// scale drops to 7/8; three still keep seven columns.
    /// </summary>
    [Theory]
    [InlineData(14, 7, 2, 1f)]
    [InlineData(15, 8, 2, 7f / 8f)]
    [InlineData(3, 7, 1, 1f)]
    public void TheTechGridShrinksRatherThanGrowAThirdRow(int n, int columns, int rows, float scale) =>
        Assert.Equal((columns, rows, scale), ModuleMenuManager.TechGridSize(n));

    [Fact]
    public void LoadoutRowHeightsFollowTheButtonCount()
    {
        // The heights grow in whole hundreds: 168, then 100 more, then 400 more than the first.
        Assert.Equal(168f, LoadoutsCollapsible.ExpandedHeight(LoadoutsCollapsible.ButtonCount(1)));
        Assert.Equal(268f, LoadoutsCollapsible.ExpandedHeight(LoadoutsCollapsible.ButtonCount(4)));
        Assert.Equal(568f, LoadoutsCollapsible.ExpandedHeight(LoadoutsCollapsible.ButtonCount(20)));
    }
}
