/*
 * Pairs a badge's rectangle with its label and writes counts as culture-independent digits,
 * replacing whatever text the label showed before.
 */
using System.Globalization;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>The "!" or count badge on a menu tab.</summary>
public sealed class AlertBadge
{
    public RectTransform rect;
    public RichTextLabel label;

    public AlertBadge(RectTransform rect, RichTextLabel label)
    {
        this.rect = rect;
        this.label = label;
    }

    public void SetCount(int n) => label.Text = n.ToString(CultureInfo.InvariantCulture);
}
