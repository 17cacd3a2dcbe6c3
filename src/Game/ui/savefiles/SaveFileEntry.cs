/*
 * Builds the panel for one save slot inside a scrolling list's content, entirely in the
 * constructor. The caller supplies the finished texts and the vertical offset, and can use Height
 * to place the next entry. The entry attaches no click handlers; its owner does that through the
 * public button fields.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Persistence.Format;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.SaveFiles;

/// <summary>One listed slot: its title, world and play time, and for a slot not being played its Play and Delete buttons.</summary>
public sealed class SaveFileEntry
{
    /// <summary>
    /// The last text line ends 146 + 36 + 16 = 198 below the top, so 210 holds all three. The other
    /// height adds 120 for the row of 96-high buttons.
    /// </summary>
    public const float currentHeight = 210f;
    public const float otherHeight = 330f;
    public const float width = 1060f;

    public static readonly Color currentPanel = GameColors.FromHex(0x25352B);
    public static readonly Color otherPanel = GameColors.FromHex(0x2C303B);

    public readonly ProgressRecord record;
    public readonly bool current;
    public readonly RectTransform rect;
    public readonly RichTextLabel title;
    public readonly RichTextLabel world;
    public readonly RichTextLabel playTime;
    /// <summary>
    /// Both buttons are null for the slot being played, so check before using them.
    /// </summary>
    public readonly CustomButton? selectButton;
    public readonly CustomButton? deleteButton;

    public SaveFileEntry(Transform content, ProgressRecord record, bool current, float y, (string text, Color color) worldName, string titleText, string playTimeText)
    {
        this.record = record;
        // Must be set before the panel is created, because Height reads this field; while it is
        // false, Height gives 330.
        this.current = current;
        var panel = Ui.CreateImage("Save File " + record.FileIndex, content, new Vector2(width, Height), current ? currentPanel : otherPanel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 22f;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = current ? SaveFileTexts.playingNowColor.WithAlpha(0.6f) : WidgetStyle.panelEdge;
        rect = panel.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The offset y counts downward from the content's top edge, hence the minus sign.
        rect.AnchoredPosition = new Vector2(0f, -y);
        title = Line(panel, titleText, 50f, -22f, FontWeight.Black);
        world = Line(panel, worldName.text, 40f, -92f, FontWeight.Black);
        world.Color = worldName.color;
        playTime = Line(panel, playTimeText, 36f, -146f, FontWeight.Regular);
        playTime.Color = new Color(0.8f, 0.82f, 0.86f, 1f);
        if (current)
        {
            return;
        }

        // With a height of 330 the buttons' y is -165 + 70 = -95. At x = -255 and 255 their widths
        // of 480 leave a gap of 30.
        selectButton = ModalBuilder.Button<CustomButton>(panel.Transform, "Play", new Vector2(480f, 96f), new Vector2(-255f, -(Height / 2f) + 70f));
        deleteButton = ModalBuilder.Button<CustomButton>(panel.Transform, "Delete", new Vector2(480f, 96f), new Vector2(255f, -(Height / 2f) + 70f));
        deleteButton.image!.SetGradient(GameColors.FromHex(0x8A3A36), GameColors.FromHex(0xB5544C), GradientDirection.Vertical);
        selectButton.playClick = false;
        deleteButton.playClick = false;
    }

    public float Height => current ? currentHeight : otherHeight;

    private static RichTextLabel Line(Image panel, string text, float size, float top, FontWeight weight)
    {
        var label = Ui.CreateLabel("Line", panel.Transform, text, size, new Vector2(width - 80f, size + 16f));
        var rt = label.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, top);
        label.FontWeight = weight;
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        return label;
    }
}
