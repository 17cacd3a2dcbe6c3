/*
 * Shows one stored slot and animates a crate's arrival. Show copies the crate's state into the
 * cell and may restart the pop-in, Tick advances it by the frame time, and both end in Apply,
 * which turns appearProgress into label opacity and icon scale. The view keeps no crate, so the
 * manager must call Show again after each change.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Progression.Crates;

namespace Stonewake.Menus.Crates;

/// <summary>One stored slot: the crate icon and its opening time, popping in when a crate arrives while the tab shows.</summary>
public sealed class StoredCrateSlotView
{
    public const float appearDelaySeconds = 0.85f;
    /// <summary>
    /// Progress gained per second: the pop-in takes 1 / 1.7, about 0.59 seconds, after the delay.
    /// </summary>
    public const float appearSpeed = 1.7f;
    public static readonly Color occupiedColor = new(0f, 0f, 0f, 120f / 255f);
    public static readonly Color emptyColor = GameColors.FromHex(0x0A0A0A, 120);

    public readonly RectTransform rect;
    public readonly Image background;
    public readonly Image icon;
    public readonly RichTextLabel label;
    public readonly int slot;
    /// <summary>
    /// Also read by RefreshStoredSlot, before it calls Show, to tell an arrival from a plain
    /// refresh.
    /// </summary>
    public bool occupied;
    public float appearDelay;
    /// <summary>
    /// Starts at 1, fully shown, so crates present when the page is built appear without animation.
    /// </summary>
    public float appearProgress = 1f;

    public StoredCrateSlotView(Transform parent, int slot, Action<int> onClick)
    {
        this.slot = slot;
        background = Ui.CreateImage("Stored Crate " + slot, parent, new Vector2(CrateMenuManager.cellSize, CrateMenuManager.cellSize), emptyColor, ImageShape.RoundedRectangle);
        background.CornerRadius = 24f;
        rect = background.RectTransform;
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var button = background.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick(slot));
        icon = CrateIcons.Create(rect, new Vector2(160f, 160f), new Vector2(0f, 20f));
        label = Ui.CreateLabel("Duration", rect, "", 34f, new Vector2(230f, 44f), new Vector2(0f, -92f));
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
    }

    public void Show(StoredCrate? crate, bool animate)
    {
        // Without animate the progress is left alone, so a refresh during a pop-in lets it carry
        // on.
        if (animate)
        {
            appearDelay = appearDelaySeconds;
            appearProgress = 0f;
        }

        occupied = crate is not null;
        icon.GameObject.SetActive(occupied);
        if (crate is not null)
        {
            CrateIcons.SetCrateIcon(icon, crate);
            label.Text = CrateTexts.StoredSlot(crate.openingDuration);
            background.Color = occupiedColor;
        }
        else
        {
            label.Text = "";
            background.Color = emptyColor;
        }

        // Applied at once, so an arriving crate takes its starting look now and not a tick later.
        Apply();
    }

    public void Tick(float dt)
    {
        if (!occupied || appearProgress >= 1f)
        {
            return;
        }

        // Growth starts on the tick after the delay runs out; any overshoot of the delay is not
        // carried over.
        if (appearDelay > 0f)
        {
            appearDelay -= dt;
        }
        else
        {
            // Capped so that it lands on exactly 1, where the check above ends the animation. At
            // 0.1 seconds a tick it gains 0.17 and is done in six.
            appearProgress = MathF.Min(1f, appearProgress + (appearSpeed * dt));
        }

        Apply();
    }

    private void Apply()
    {
        label.Color = Color.White.WithAlpha(appearProgress);
        var s = EaseMath.EaseBack(appearProgress, 1.5f, false);
        icon.RectTransform.LocalScale = new Vector3(s, s, 1f);
    }
}
