/*
 * Turns one update into a card of the changelog and keeps it as tall as its text. The constructor
 * creates the nodes once, with a row per point kept in pointViews, and leaves stacking them to
 * Layout, which ChangelogManager runs over the cards from top to bottom when the dialog opens and
 * on its frames while open. Flash and Step form a separate small clock: Flash starts it and Step
 * runs it down while tinting the background.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shell;

/// <summary>One update's card: "Update" and its version, then its points, indented by depth.</summary>
public sealed class ChangelogEntry
{
    public const float gap = 20f;
    public static readonly Color cardColor = GameColors.FromHex(0x2B2B2B, GameColors.AlphaByte(0.6f));
    public static readonly Color flashColor = GameColors.FromHex(0x4D4D4D, GameColors.AlphaByte(0.8f));

    public readonly UpdateObject update;
    public readonly RectTransform rect;
    public readonly Image background;
    public readonly RichTextLabel title;
    public readonly RichTextLabel date;
    public readonly RectTransform points;
    public readonly List<(RectTransform rect, RichTextLabel bullet, RichTextLabel text, int depth)> pointViews = [];
    /// <summary>
    /// Counted down by Step; a value under zero means no flash is running, which is how a card
    /// starts.
    /// </summary>
    public float flashTime = -1f;
    public float height;
    public float top;

    public ChangelogEntry(Transform content, UpdateObject update)
    {
        this.update = update;
        background = Ui.CreateImage("Update " + update.GetVersionString(), content, new Vector2(0f, 100f), cardColor, ImageShape.RoundedRectangle);
        background.CornerRadius = 22f;
        background.RaycastTarget = false;
        rect = background.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // With the anchors stretched, a width of -20 makes the card 20 units narrower than the
        // list, 10 on each side.
        rect.SizeDelta = new Vector2(-20f, 100f);
        title = Ui.CreateLabel("Title", rect, "<font=black>Update " + update.GetVersionString() + "</font>", 46f, new Vector2(0f, 60f));
        TopStretch(title.RectTransform, 30f, -20f, 60f);
        title.WordWrap = false;
        title.RaycastTarget = false;
        date = Ui.CreateLabel("Date", rect, "", 28f, new Vector2(0f, 60f));
        TopStretch(date.RectTransform, 30f, -20f, 60f);
        date.HorizontalAlignment = HorizontalAlignment.Right;
        date.RaycastTarget = false;
        points = Ui.CreateNode("Points", rect, new Vector2(0f, 0f));
        TopStretch(points, 30f, -85f, 0f);
        foreach (var point in update.points)
        {
            var p = Ui.CreateNode("Point", points, new Vector2(0f, 40f));
            TopStretch(p, 0f, 0f, 40f);
            var bullet = Ui.CreateLabel("Bullet", p, ChangelogOrder.Bullet(point.depth), 32f, new Vector2(40f, 40f));
            bullet.RectTransform.AnchorMin = bullet.RectTransform.AnchorMax = new Vector2(0f, 1f);
            bullet.RectTransform.Pivot = new Vector2(0f, 1f);
            bullet.RaycastTarget = false;
            var text = Ui.CreateLabel("Text", p, point.text.Trim(), 32f, new Vector2(0f, 40f));
            TopStretch(text.RectTransform, 40f, 0f, 40f);
            text.RectTransform.OffsetMax = new Vector2(-ChangelogOrder.indent, text.RectTransform.OffsetMax.Y);
            text.WordWrap = true;
            text.VerticalAlignment = VerticalAlignment.Top;
            text.Color = GameColors.lightGrey;
            text.RaycastTarget = false;
            pointViews.Add((p, bullet, text, point.depth));
        }
    }

    /// <summary>
    /// Pins a node to its parent's top edge, stretched in width. The left inset goes in first; the
    /// size and position lines then replace only the Y parts and carry X through, so the inset
    /// survives them.
    /// </summary>
    private static void TopStretch(RectTransform rt, float left, float y, float height)
    {
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    /// <summary>Stacks the points under the title and sizes the card; returns its height.</summary>
    public float Layout(float y)
    {
        var sum = 0f;
        foreach (var (p, _, text, depth) in pointViews)
        {
            // A one-line point still takes 40 units, while wrapped text takes what it needs.
            // Points of 40 and 80 units land at 0 and -40 and give a sum of 120.
            var h = MathF.Max(40f, text.PreferredHeight);
            p.OffsetMin = new Vector2(depth * ChangelogOrder.indent, p.OffsetMin.Y);
            p.AnchoredPosition = new Vector2(p.AnchoredPosition.X, -sum);
            p.SizeDelta = new Vector2(p.SizeDelta.X, h);
            text.RectTransform.SizeDelta = new Vector2(text.RectTransform.SizeDelta.X, h);
            sum += h;
        }

        // The points start 85 units down, so 100 leaves 15 below the last one; a sum of 120 makes
        // a card of 220.
        height = 100f + sum;
        top = y;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(0f, -y);
        return height;
    }

    /// <summary>
    /// Starting above 1 holds the clamped value in Step at 1 for the first 0.06 seconds; the whole
    /// flash lasts 1.1 / 1.6, about 0.69 seconds.
    /// </summary>
    public void Flash() => flashTime = 1.1f;

    public void Step(float dt)
    {
        // The step that crosses zero still paints once with the value clamped to 0, and only the
        // next one stops here.
        if (flashTime < 0f)
        {
            return;
        }

        flashTime -= 1.6f * dt;
        background.Color = Color.Lerp(cardColor, flashColor, EaseMath.Bell(Math.Clamp(flashTime, 0f, 1f), 4f));
    }
}
