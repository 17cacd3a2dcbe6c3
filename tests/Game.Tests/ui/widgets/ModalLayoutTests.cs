/*
 * Checks the arithmetic that places dialog buttons, sizes dialogs and composes priced labels. Row
 * positions come from direct Layout calls, while an automatic dialog width is read only after the
 * dialog has been opened and a frame has run. Expected values are mostly built from measured text
 * widths, so they hold whatever the font's metrics are.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ModalLayoutTests
{
    [Fact]
    public void A_row_centres_its_active_buttons_35_apart()
    {
        using var h = new WidgetHarness();
        // The row node is only 10 wide on purpose of the check: buttons are placed around its
        // centre from their own widths, not fitted into it.
        var row = Ui.CreateNode("Row", h.Canvas.Transform, new Vector2(10f, 90f)).GameObject.AddComponent<ModalElementParent>();
        var a = ModalBuilder.Button(row.Transform, "Confirm");
        var b = ModalBuilder.Button(row.Transform, "A much longer label");
        row.Layout();

        var wa = a.GetRect().Width;
        var wb = b.GetRect().Width;
        Assert.Equal(a.text!.PreferredWidth + 90f, wa, 3);
        Assert.Equal(wa + wb + 35f, row.totalWidth, 3);
        // With buttons 150 and 250 wide the total is 435: the first centre is -217.5 + 75 = -142.5
        // and the second -142.5 + 75 + 35 + 125 = 92.5, which ends at 217.5.
        Assert.Equal(-row.totalWidth / 2f + (wa / 2f), a.GetRect().AnchoredPosition.X, 3);
        Assert.Equal(a.GetRect().AnchoredPosition.X + (wa / 2f) + 35f + (wb / 2f), b.GetRect().AnchoredPosition.X, 3);

        // Hiding one re-centres the other on the row.
        a.GameObject.SetActive(false);
        // Positions are checked straight after this call, without a frame in between.
        row.Layout();
        Assert.Equal(wb, row.totalWidth, 3);
        Assert.Equal(0f, b.GetRect().AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_row_with_nothing_active_is_empty_and_stays_put_and_an_offset_moves_the_row()
    {
        using var h = new WidgetHarness();
        var rt = Ui.CreateNode("Row", h.Canvas.Transform, new Vector2(10f, 90f), new Vector2(0f, 100f));
        var row = rt.GameObject.AddComponent<ModalElementParent>();
        var a = ModalBuilder.Button(row.Transform, "One");
        // Layout moves a child's vertical offset onto the row: 100 + 40 = 140, and the child
        // returns to 0.
        a.GetRect().AnchoredPosition = new Vector2(0f, 40f);
        row.Layout();
        Assert.Equal(140f, rt.AnchoredPosition.Y, 3);
        Assert.Equal(0f, a.GetRect().AnchoredPosition.Y, 3);

        a.GameObject.SetActive(false);
        row.Layout();
        Assert.Equal(0f, row.totalWidth);
        // The offset was used up by the first layout, so a second one must not add it again.
        Assert.Equal(140f, rt.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData("Hi", 570f)]
    [InlineData("", 570f)]
    public void A_narrow_dialog_is_570_wide(string title, float width)
    {
        using var h = new WidgetHarness();
        var (screen, panel) = ModalBuilder.Screen("Narrow", h.Canvas.Transform, new Vector2(300f, 300f));
        ModalBuilder.Title(panel, title);
        var row = ModalBuilder.Row(panel);
        ModalBuilder.Button(row.Transform, "Ok");
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        modal.SetOpen(true);
        h.Frame();
        Assert.Equal(width, panel.RectTransform.Width, 3);
    }

    [Fact]
    public void A_wide_row_or_label_sets_the_width_plus_70()
    {
        using var h = new WidgetHarness();
        var (screen, panel) = ModalBuilder.Screen("Wide", h.Canvas.Transform, new Vector2(300f, 300f));
        var title = ModalBuilder.Title(panel, "A title that is a good deal wider than five hundred units");
        var row = ModalBuilder.Row(panel);
        ModalBuilder.Button(row.Transform, "Confirm");
        ModalBuilder.Button(row.Transform, "Close");
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        modal.SetOpen(true);
        h.Frame();
        // The widest of the 500 minimum, the button row and the title wins, and 70 is added to it.
        var expected = Math.Max(Math.Max(500f, row.totalWidth), title.PreferredWidth) + 70f;
        // Makes sure the content really exceeds the minimum; otherwise the next check could pass
        // on the minimum alone.
        Assert.True(expected > 570f);
        Assert.Equal(expected, panel.RectTransform.Width, 2);
    }

    [Theory]
    [InlineData(120L, false, " - ")]
    [InlineData(120L, true, "\n")]
    public void A_priced_label_reads_text_separator_and_price(long price, bool newLine, string separator)
    {
        using var h = new WidgetHarness();
        var b = ModalBuilder.Button(h.Canvas.Transform, "Buy");
        b.SetLabel("Buy", price, newLine, true, true);
        Assert.StartsWith("Buy" + separator, b.text!.Text, StringComparison.Ordinal);
        Assert.Contains("120", b.text.Text, StringComparison.Ordinal);
        // A priced label also changes the button's colour, which the plain label below has to
        // undo.
        Assert.Equal(Stonewake.Core.GameColors.shardPink, b.enabledColor);

        // A price of zero reads as a word rather than as the number 0.
        b.SetLabel("Claim", 0, false, true, true);
        Assert.Contains("Free", b.text.Text, StringComparison.Ordinal);
        // The short form must clear both the price text and the price colour left by the earlier
        // calls.
        b.SetLabel("Close");
        Assert.Equal("Close", b.text.Text);
        Assert.Equal(Stonewake.Engine.Color.White, b.enabledColor);
    }
}
