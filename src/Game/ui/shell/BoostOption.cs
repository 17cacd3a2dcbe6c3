/*
 * Builds one row of the boost dialog and rewrites it for whichever world is being shown. The
 * constructor creates the widgets once; Show then sets the texts and the button state on every
 * opening. BoostMenuManager positions the row, hides it when its level is unavailable and attaches
 * the button's listener.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>One boost level in the boost dialog: its rarity, whether it was completed, and a select button.</summary>
public sealed class BoostOption
{
    /// <summary>
    /// Also the stacking step in BoostMenuManager.Open, together with its spacing.
    /// </summary>
    public const float height = 120f;

    public readonly RectTransform rect;
    public readonly RichTextLabel title;
    public readonly RichTextLabel status;
    public readonly CustomButton selectButton;

    public BoostOption(Transform content)
    {
        var back = Ui.CreateImage("Boost Option", content, new Vector2(760f, height), ShellStyle.tabColor, ImageShape.RoundedRectangle);
        back.CornerRadius = 16f;
        back.RaycastTarget = false;
        rect = back.RectTransform;
        // Anchor and pivot both sit at top centre, so the y offset given by the dialog is the
        // distance of the row's top edge from the content's top.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        title = Ui.CreateLabel("Title", rect, "", 38f, new Vector2(460f, 50f), new Vector2(-130f, 22f));
        title.FontWeight = FontWeight.Black;
        title.WordWrap = false;
        status = Ui.CreateLabel("Status", rect, "", 28f, new Vector2(460f, 40f), new Vector2(-130f, -28f));
        status.WordWrap = false;
        selectButton = ModalBuilder.Button<CustomButton>(rect, "Select", new Vector2(220f, 80f), new Vector2(250f, 0f));
        // The listener attached by the dialog plays the click.
        selectButton.playClick = false;
    }

    public void Show(Rarity rarity, int level, bool completed, bool selected)
    {
        // An earlier opening may have hidden this row for another world.
        rect.GameObject.SetActive(true);
        // The colour tag is left open here; both title variants below close it, and "(Default)"
        // stays outside the rarity's colour.
        var name = GameColors.ToColorTag(RarityTable.TextColor(rarity)) + RarityTable.FullName(rarity);
        title.Text = level == 0 ? name + "</color> (Default)" : name + "</color>";
        status.Text = completed ? "<color=#99FF94>" + GameHelpers.starText + " COMPLETED</color>" : "<color=#B7B7B7>UNCOMPLETED</color>";
        if (selectButton.text is not null)
        {
            selectButton.text.Text = selected ? "Selected" : "Select";
        }

        // The level already in use cannot be chosen again.
        selectButton.SetButtonEnabled(!selected);
    }
}
