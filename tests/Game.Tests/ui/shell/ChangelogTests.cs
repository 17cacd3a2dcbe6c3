/*
 * Checks the changelog on two levels: the ordering and scroll lookup of ChangelogOrder as plain
 * functions, and the ChangelogManager dialog inside a ShellHarness. The dialog tests assign
 * `groups` before calling Open, then run frames before they look at the entries. One further test
 * reaches the dialog through the options page with the game's own content instead of made-up
 * updates.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class ChangelogTests
{
    /// <summary>
    /// Builds an update from its version and any number of points; without points the list is
    /// empty, which is enough for the ordering test.
    /// </summary>
    private static UpdateObject U(int major, int minor, int patch, params (string text, int depth)[] points) => new()
    {
        id = $"{major}.{minor}.{patch}",
        versionNumber = [major, minor, patch],
        points = [.. points.Select(p => new UpdateObject.Point { text = p.text, depth = p.depth })],
    };

    [Fact]
    public void GroupsGoNewestFirstByMinorThenPatchNumerically()
    {
        // 1.10.1 must beat 1.2.3, which a comparison as text would get wrong. Patches of the same
        // minor version share a group, the higher patch first.
        var groups = ChangelogOrder.Groups([U(1, 2, 0), U(1, 10, 1), U(1, 2, 3), U(0, 9, 9)]);
        Assert.Equal([["1.10.1"], ["1.2.3", "1.2.0"], ["0.9.9"]], groups.Select(g => g.Select(u => u.GetVersionString()).ToArray()));
    }

    /// <summary>
    /// An entry becomes current before its top reaches the top of the view: scrolled to 300, entry
    /// 1 with its top at 500 is already chosen. Scrolling far past the last top stays on the last
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0f, 800f, 0)]
    [InlineData(19f, 800f, 0)]
    [InlineData(300f, 800f, 1)]
    [InlineData(1000f, 800f, 2)]
    [InlineData(5000f, 800f, 3)]
    public void TheCurrentEntryFollowsTheScroll(float scrolled, float view, int entry) =>
        Assert.Equal(entry, ChangelogOrder.EntryAt(scrolled, view, [0f, 500f, 1200f, 1700f]));

    [Fact]
    public void TheOptionsPageOpensTheChangelogOfTheShippedContent()
    {
        using var h = new ShellHarness();
        Stonewake.Progression.Items.InventoryManager.LoadCatalogue();
        Stonewake.Progression.Items.InventoryManager.LoadNew();
        GameComposition.BuildMenuScene(withWorld: false);
        h.Frames(10);
        var options = OptionsMenuManager.instance!;
        Assert.True(options.changelogButton!.isButtonEnabled);
        options.changelogButton.InvokeOnce();
        h.Frames(30);
        var manager = ChangelogManager.instance!;
        Assert.True(manager.IsOpen);
        Assert.NotEmpty(manager.entries);
    }

    [Fact]
    public void TheDialogListsTitlesAndDividersAndIndentsDeepPoints()
    {
        using var h = new ShellHarness();
        var manager = ChangelogManager.Create(Ui.CreateCanvas("C").Transform);
        h.Frame();
        manager.groups = ChangelogOrder.Groups([U(1, 2, 0, ("A", 0)), U(1, 10, 1, ("  B  ", 0), ("C", 2)), U(1, 2, 3, ("D", 1))]);
        manager.Open();
        h.Frames(30);
        // `contents` mixes titles with a divider after each group, while `entries` holds updates
        // alone, so entries[1] is 1.2.3 although a divider stands before its title.
        Assert.Equal(["1.10.1", "-", "1.2.3", "1.2.0", "-"], manager.contents.Select(c => c.IsDivider ? "-" : c.label!.Text));
        var first = manager.entries[0];
        Assert.Equal("<font=black>Update 1.10.1</font>", first.title.Text);
        // The spaces around the point's text are trimmed.
        Assert.Equal("B", first.pointViews[0].text.Text);
        Assert.Equal("•", first.pointViews[0].bullet.Text);
        Assert.Equal("◦", first.pointViews[1].bullet.Text);
        Assert.Equal(140f, first.pointViews[1].rect.OffsetMin.X);
        Assert.Equal(0, manager.highlightedTitle);
        // Cards are stacked from measured heights with a gap of 20, so a taller card pushes the
        // next one down.
        Assert.Equal(manager.entries[0].height + 20f, manager.entries[1].top);
    }

    [Fact]
    public void TappingATitleFlashesItsCardOnceAndScrollingHandsTheHighlightBack()
    {
        using var h = new ShellHarness();
        var manager = ChangelogManager.Create(Ui.CreateCanvas("C").Transform);
        h.Frame();
        manager.groups = ChangelogOrder.Groups([U(1, 0, 0, ("A", 0)), U(1, 0, 1, ("B", 0)), U(1, 0, 2, ("C", 0))]);
        manager.Open();
        h.Frames(10);
        // The top entry is already highlighted when the dialog opens, so selecting it starts no
        // flash; a negative flashTime means idle.
        manager.SelectEntry(0);
        Assert.True(manager.entries[0].flashTime < 0f);

        // The flash time is set by the call itself, before another frame runs.
        manager.SelectEntry(2);
        Assert.Equal(1.1f, manager.entries[2].flashTime);
        Assert.Equal(2, manager.currentEntry);
        h.Frames(5);
        Assert.Equal(2, manager.highlightedTitle);
        h.Frames(60);
        Assert.True(manager.entries[2].flashTime < 0f);
        Assert.Equal(ChangelogEntry.cardColor, manager.entries[2].background.Color);

        // Scrolling drops the tapped entry: -1 means that no selection holds the highlight.
        manager.updatesScroll!.InvokeOnScroll();
        Assert.Equal(-1, manager.currentEntry);
    }
}
