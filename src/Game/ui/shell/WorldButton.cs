/*
 * Builds one row of the world list in its constructor and then changes only when its owner calls
 * it. TickHighlight moves the selection frame towards the selected flag, and RefreshCrateTimer
 * updates the countdown; both are meant to be called repeatedly, with a time step and a running
 * time. The name, rarity and completion labels start empty and are public for the owner to fill.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Progression.Crates;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>A world's row on the Play page: name, rarity, completion, crate timer and alert marker.</summary>
public sealed class WorldButton
{
    public const float width = 620f;

    public readonly WorldId world;
    public readonly RectTransform root;
    public readonly Image highlight;
    public readonly RichTextLabel nameLabel;
    public readonly RichTextLabel rarityLabel;
    public readonly RichTextLabel completedLabel;
    public readonly RectTransform crateTimer;
    public readonly Image crateIcon;
    public readonly RichTextLabel crateText;
    public readonly GameObject alertMarker;

    public bool selected;
    public bool showCrateTimer;
    /// <summary>
    /// Linear progress of the fade, from 0 to 1; easing is applied only to the colour, so the
    /// stored value stays linear.
    /// </summary>
    public float highlightAmount;
    /// <summary>
    /// What the crate text last showed, so it is rewritten only on a change: long.MinValue means it
    /// must be written again, 0 means READY, and a countdown is 1 or more.
    /// </summary>
    public long shownSeconds = long.MinValue;

    public WorldButton(WorldId world, Transform content, int index, Action<WorldId> onClick)
    {
        this.world = world;
        var back = Ui.CreateImage(world + " Button", content, new Vector2(width, PlayMenuManager.worldButtonHeight), PanelStyle.panel, ImageShape.RoundedRectangle);
        back.CornerRadius = 18f;
        back.OutlineWidth = 2f;
        back.OutlineColor = PanelStyle.panelEdge;
        root = back.RectTransform;
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 1f);
        root.Pivot = new Vector2(0.5f, 1f);
        // Rows hang from the top centre of the content, each one height plus one spacing below the
        // last; index 0 sits at the top edge and index 2 two such steps down.
        root.AnchoredPosition = new Vector2(0f, -(PlayMenuManager.worldButtonHeight + PlayMenuManager.worldButtonSpacing) * index);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(() => onClick(world));

        highlight = Ui.CreateImage("Highlight", root, Vector2.Zero, new Color(0.36f, 0.55f, 1f, 0f), ImageShape.RoundedRectangle);
        // The frame reaches 4 units past the row on each side, and its corner radius is the row's
        // 18 plus those 4, so the curves run parallel.
        highlight.RectTransform.Stretch(-4f, -4f, -4f, -4f);
        highlight.CornerRadius = 22f;
        highlight.FillCenter = false;
        highlight.OutlineWidth = 5f;
        highlight.OutlineColor = Color.White;
        highlight.RaycastTarget = false;
        // Label parents to root, so root must be assigned before this point.
        nameLabel = Label("Name", "", 50f, new Vector2(-40f, 38f), FontWeight.Black);
        rarityLabel = Label("Rarity", "", 32f, new Vector2(-40f, -22f), FontWeight.Regular);
        completedLabel = Label("Completed", "", 28f, new Vector2(-40f, -66f), FontWeight.Black);
        completedLabel.Color = ShellStyle.completedGreen;
        crateTimer = Ui.CreateNode("Crate Timer", root, new Vector2(220f, 44f), new Vector2(180f, 56f));
        crateIcon = Ui.CreateImage("Icon", crateTimer, new Vector2(34f, 30f), GameColors.midGrey, ImageShape.RoundedRectangle, new Vector2(-90f, 0f));
        crateIcon.CornerRadius = 5f;
        crateIcon.RaycastTarget = false;
        crateText = Ui.CreateLabel("Text", crateTimer, "", 28f, new Vector2(170f, 40f), new Vector2(25f, 0f));
        crateText.HorizontalAlignment = HorizontalAlignment.Left;
        crateText.VerticalAlignment = VerticalAlignment.Middle;
        crateText.WordWrap = false;
        crateText.RaycastTarget = false;
        var marker = Ui.CreateImage("Alert", root, new Vector2(34f, 34f), GameColors.FromHex(0xFF3B3B), ImageShape.Circle, new Vector2((width / 2f) - 34f, 66f));
        marker.RaycastTarget = false;
        alertMarker = marker.GameObject;
    }

    /// <summary>Fades the selection frame in and out; true when it moved.</summary>
    public void TickHighlight(float dt)
    {
        // Moves 6 per second, so a full fade takes a sixth of a second; a step of 0.05 s adds or
        // removes 0.3.
        var next = Math.Clamp(highlightAmount + ((selected ? 6f : -6f) * dt), 0f, 1f);
        // The clamp lands exactly on 0 or 1, so a settled row stops here without touching its
        // colours.
        if (next == highlightAmount)
        {
            return;
        }

        highlightAmount = next;
        var a = EaseMath.EasePower(highlightAmount, 3f, selected);
        highlight.Color = highlight.Color.WithAlpha(a);
        highlight.OutlineColor = Color.White.WithAlpha(a);
    }

    public void RefreshCrateTimer(float unscaledTime)
    {
        // Without network time the remaining wait is unknown, so icon and text are made
        // transparent. Resetting shownSeconds forces the next call with a known time to replace
        // this text.
        if (!WidgetServices.networkTime.HasNetworkTime)
        {
            crateText.Text = "No Connection";
            crateText.Color = Color.White.WithAlpha(0f);
            crateIcon.Color = crateIcon.Color.WithAlpha(0f);
            shownSeconds = long.MinValue;
            return;
        }

        // Also restores the opacity that the no-connection branch took away.
        crateIcon.Color = GameColors.midGrey;
        var t = CrateManager.HarvestCooldownRemaining(world);
        if (t <= 0)
        {
            if (shownSeconds != 0)
            {
                crateText.Text = "READY";
                shownSeconds = 0;
            }

            // Runs on every call, unlike the text: the sine is mapped to 0..1 and pulses between
            // two greens about every 0.8 s.
            crateText.Color = Color.Lerp(GameColors.FromHex(0xCCFFCC), GameColors.FromHex(0x00FF00), (MathF.Sin(8f * unscaledTime) / 2f) + 0.5f);
            return;
        }

        crateText.Color = GameColors.midGrey;
        // The wait is in milliseconds and always shows at least one second: 1 and 999 give 1, 1000
        // and 1500 give 2. That keeps 0 free to mean READY.
        var seconds = (t / 1000) + 1;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            crateText.Text = TextFormat.FormatDuration(seconds * 1000);
        }
    }

    /// <summary>
    /// Makes a single-line label 500 wide and 1.3 times its font size high, so size 50 gets 65;
    /// raycasts are off so that clicks reach the row's button.
    /// </summary>
    private RichTextLabel Label(string name, string text, float size, Vector2 position, FontWeight weight)
    {
        var label = Ui.CreateLabel(name, root, text, size, new Vector2(width - 120f, size * 1.3f), position);
        label.FontWeight = weight;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
