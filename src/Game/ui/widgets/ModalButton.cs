/*
 * Keeps a dialog button's width in step with its label and passes size changes on to its row.
 * SetLabel composes the text, recolours the button, then asks the row for a new layout, which
 * calls back into FitToContent.
 */
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;

namespace Stonewake.UI.Widgets;

/// <summary>A dialog button: sizes itself to its label and sits in a row.</summary>
public class ModalButton : CustomButton, IModalElement
{
    public bool autoDetermineWidth = true;

    public ModalButton()
    {
        colorBrightnessVariation = 0.4f;
    }

    /// <summary>
    /// Null until the row collects its elements; until then SetLabel resizes this button alone.
    /// </summary>
    public ModalElementParent? ParentRow { get; private set; }

    public void SetParentRow(ModalElementParent row) => ParentRow = row;

    public GameObject GetSceneObject() => GameObject;

    public RectTransform GetRect() => image?.RectTransform ?? (RectTransform)Transform;

    public void FitToContent()
    {
        if (autoDetermineWidth && text is not null)
        {
            // Leaves 45 on each side of the centred label: a text 120 wide gives a button 210
            // wide.
            GetRect().SetWidth(text.PreferredWidth + 90f);
        }
    }

    /// <summary>Shows text, with a shard price after it (negative for none).</summary>
    public void SetLabel(string text, long price = -1, bool priceOnNewLine = false, bool setColor = true, bool freeWhenZero = true)
    {
        if (price >= 0)
        {
            // Affordability is checked at this moment, so a label with a price must be set again
            // after the balance changes.
            text = text + (priceOnNewLine ? "\n" : " - ") + GameHelpers.FormatShardPrice(price, ShardsManager.CanAfford(price), freeWhenZero, "");
        }

        if (this.text is not null)
        {
            this.text.Text = text;
        }

        if (setColor)
        {
            enabledColor = price < 0 ? Color.White : GameColors.shardPink;
            ApplyColors();
        }

        // A new width shifts the neighbours too, so the row does the layout when there is one.
        if (ParentRow is not null)
        {
            ParentRow.RequestLayout();
        }
        else
        {
            FitToContent();
        }
    }
}
