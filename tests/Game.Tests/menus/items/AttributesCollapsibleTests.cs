/*
 * Covers the attribute summary that folds down to Health, Speed and DamagePerSecond. SetAttributes
 * lays the lines out as rows, and Toggle on the inner collapsible then fades the other lines out
 * or brings them back over the following frames. Heights and target positions change at once,
 * while current positions catch up, so the tests run frames before comparing settled values.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class AttributesCollapsibleTests
{
    private static AttributeText T(AttributeKind kind) => new(kind, kind.ToString(), "1");

    /// <summary>
    /// One kind outside the three essentials is enough to allow folding, even alone as with
    /// TechSlots; an empty list has nothing to leave out.
    /// </summary>
    public static TheoryData<AttributeKind[], bool> CollapseCases => new()
    {
        { [AttributeKind.Health, AttributeKind.Speed, AttributeKind.DamagePerSecond], false },
        { [AttributeKind.Health, AttributeKind.Speed], false },
        { [], false },
        { [AttributeKind.Health, AttributeKind.Speed, AttributeKind.DamagePerSecond, AttributeKind.Damage], true },
        { [AttributeKind.TechSlots], true },
    };

    [Theory]
    [MemberData(nameof(CollapseCases))]
    public void TheSummaryFoldsOnlyWhenFoldingLeavesSomethingOut(AttributeKind[] kinds, bool collapsible) =>
        Assert.Equal(collapsible, AttributesCollapsible.CanCollapse([.. kinds.Select(T)]));

    [Fact]
    public void OnlyTheEssentialsCannotFoldAndMeasureTheirThreeLines()
    {
        using var h = new ShellHarness();
        var summary = AttributesCollapsible.Create(Ui.CreateCanvas("C").Transform, new Vector2(600f, 300f), Vector2.Zero);
        h.Frame();
        summary.SetAttributes([T(AttributeKind.Health), T(AttributeKind.Speed), T(AttributeKind.DamagePerSecond)]);
        Assert.False(summary.collapsible!.collapsibleAmount.Target);
        // Three lines of 35 plus a fixed 72 make 177.
        Assert.Equal(177f, summary.collapsible.contentHeight);
    }

    [Fact]
    public void FoldingFadesTheOtherLinesAndUnfoldingBringsThemBackOnTheSameRows()
    {
        using var h = new ShellHarness();
        var summary = AttributesCollapsible.Create(Ui.CreateCanvas("C").Transform, new Vector2(600f, 300f), Vector2.Zero);
        h.Frame();
        // Opened before the attributes are set, so that all five lines get rows.
        summary.collapsible!.isCollapsed = false;
        AttributeText[] all = [T(AttributeKind.Health), T(AttributeKind.Speed), T(AttributeKind.TechSlots), T(AttributeKind.DamagePerSecond), T(AttributeKind.Damage)];
        summary.SetAttributes(all);
        h.Frames(40);
        Assert.Equal(5, summary.rows.Count);
        Assert.Equal((35f * 5) + 72f, summary.collapsible.contentHeight);
        var damagePerSecond = summary.rows[summary.rowByKind[AttributeKind.DamagePerSecond]];
        // DamagePerSecond is fourth in the list, so it sits three rows below the first: -84 - 105
        // = -189.
        Assert.Equal(-84f - (35f * 3), damagePerSecond.currentY);

        summary.collapsible.Toggle();
        Assert.True(summary.IsCollapsed);
        // The height is already that of three lines here, before any frame has run.
        Assert.Equal((35f * 3) + 72f, summary.collapsible.contentHeight);
        // Sorted by enum value, so the check does not depend on the dictionary's order.
        Assert.Equal([AttributeKind.Damage, AttributeKind.TechSlots], summary.fadingRowByKind.Keys.Order());
        // With TechSlots gone the line moves up one row, to -84 - 70 = -154.
        Assert.Equal(-84f - (35f * 2), damagePerSecond.targetY);
        h.Frames(60);
        Assert.Equal(damagePerSecond.targetY, damagePerSecond.currentY);
        Assert.Empty(summary.fadingRowByKind);
        // Faded rows stay in the list marked free, which keeps the indices held in rowByKind
        // valid.
        Assert.Equal(2, summary.rows.Count(r => r.free));

        summary.collapsible.Toggle();
        h.Frames(60);
        // Still five rows: the two free ones were taken again instead of new ones being added.
        Assert.Equal(5, summary.rows.Count);
        Assert.DoesNotContain(summary.rows, r => r.free);
        Assert.Equal(1f, summary.rows[summary.rowByKind[AttributeKind.Damage]].visible.Value);
    }
}
