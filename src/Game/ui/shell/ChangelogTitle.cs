/*
 * Forms one row of the contents list, either a clickable title or a thin divider, told apart by
 * whether label and update are set. SetHighlighted picks the direction, Step moves highlightValue
 * linearly that way, and Layout turns it into an eased size, colour and inset. Layout must
 * therefore come after Step in a frame, and rows are laid out in order because each returned
 * height places the next.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shell;

/// <summary>A row of the changelog's contents: an update's title that grows and brightens while it is current, or a divider between groups.</summary>
public sealed class ChangelogTitle
{
    public const float restHeight = 50f;
    public const float dividerHeight = 22f;
    public const float dividerOffset = -8f;
    public const float arrowColumn = 40f;

    public readonly RectTransform rect;
    public readonly RichTextLabel? label;
    public readonly UpdateObject? update;
    /// <summary>
    /// The index handed to the select callback; -1 on a divider, which has no button.
    /// </summary>
    public readonly int entryIndex;
    public bool highlighted;
    public float highlightValue;
    public float height;
    public float offset;

    /// <summary>A title for an update.</summary>
    public ChangelogTitle(Transform content, UpdateObject update, int entryIndex, Action<int> select)
    {
        this.update = update;
        this.entryIndex = entryIndex;
        rect = Ui.CreateNode("Title " + update.GetVersionString(), content, new Vector2(0f, restHeight));
        Stretch();
        label = Ui.CreateLabel("Label", rect, update.GetVersionString(), 40f, new Vector2(0f, restHeight));
        label.RectTransform.Stretch();
        label.FontWeight = FontWeight.Black;
        label.WordWrap = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = GameColors.textGrey;
        label.RaycastTarget = false;
        // The label ignores the pointer, so a fully transparent image over the row takes the
        // clicks for the button.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(() => select(entryIndex));
        height = restHeight;
    }

    /// <summary>A divider after a group.</summary>
    public ChangelogTitle(Transform content)
    {
        entryIndex = -1;
        var line = Ui.CreateImage("Divider", content, new Vector2(0f, 3f), new Color(1f, 1f, 1f, 0.2f));
        line.RaycastTarget = false;
        rect = line.RectTransform;
        Stretch();
        rect.SizeDelta = new Vector2(-40f, 3f);
        height = dividerHeight;
        // The line sits 8 units into its 22-unit row and is 3 thick, which leaves 11 units below
        // it.
        offset = dividerOffset;
    }

    public bool IsDivider => update is null;

    private void Stretch()
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
    }

    /// <summary>Eases the highlight and lays the row out at a height from the top; returns its height.</summary>
    public float Layout(float y)
    {
        if (label is not null)
        {
            // Halfway, at 0.5, the row is 52.5 high, the font size is 44 and the left inset has
            // already gone from 80 to its final 40, as it moves twice as fast.
            var h = EaseMath.EasePower(highlightValue, 2.5f, highlighted);
            height = restHeight + (5f * h);
            label.FontSize = 40f + (5f * h) + (3f * h);
            label.Color = Color.Lerp(GameColors.textGrey, Color.White, h);
            // The arrow's column stays clear on the left.
            label.RectTransform.OffsetMin = new Vector2(arrowColumn + 40f - (40f * Math.Clamp(2f * h, 0f, 1f)), label.RectTransform.OffsetMin.Y);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }

        rect.AnchoredPosition = new Vector2(0f, offset - y);
        return height;
    }

    /// <summary>Moves the highlight value toward its target; switching keeps the shown (eased) value where it was.</summary>
    public void SetHighlighted(bool value)
    {
        // A repeated call must not convert the value again.
        if (highlighted == value)
        {
            return;
        }

        // The two directions use different curves, so the same highlightValue would show a
        // different size after the switch. The shown value is taken on the old curve and converted
        // to the new one.
        var shown = EaseMath.EasePower(highlightValue, 2.5f, highlighted);
        highlighted = value;
        highlightValue = Invert(shown, value);
    }

    /// <summary>
    /// Finds the linear value that yields a shown value on the chosen curve: 0.5 becomes about 0.24
    /// when easing out and 0.76 otherwise. The clamps keep the base of the power from going
    /// negative.
    /// </summary>
    private static float Invert(float shown, bool easedOut) =>
        easedOut ? 1f - MathF.Pow(Math.Clamp(1f - shown, 0f, 1f), 1f / 2.5f) : MathF.Pow(Math.Clamp(shown, 0f, 1f), 1f / 2.5f);

    /// <summary>
    /// A full change takes 1 / 5.5, about 0.18 seconds.
    /// </summary>
    public void Step(float dt) => highlightValue = Math.Clamp(highlightValue + ((highlighted ? 5.5f : -5.5f) * dt), 0f, 1f);
}
