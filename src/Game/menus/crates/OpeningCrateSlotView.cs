/*
 * Shows one opening slot and keeps its countdown, bar and ready effects moving. The constructor
 * builds a blank cell, Show fills or empties it when the slot's crate changes, and Tick then
 * follows the remaining time. Show must come before Tick, because the icon, names and bar colour
 * are set there and not refreshed per frame. The shownSeconds field links the two: Tick rewrites
 * the text when it differs from the current state, and CrateMenuManager sets it to force a
 * rewrite. When the dialog shows this slot, Tick passes it the same text and colour.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Crates;

/// <summary>One opening slot: icon, name, rarity, countdown and progress bar; a ready crate pulses green and wobbles.</summary>
public sealed class OpeningCrateSlotView
{
    /// <summary>
    /// Marks the ready state as already written. Both markers are negative to keep them apart from
    /// a running countdown's seconds.
    /// </summary>
    public const int readySeconds = -1;
    public const int forceRefresh = -2;
    public static readonly Color readyFrom = GameColors.FromHex(0xCCFFCC);
    public static readonly Color readyTo = GameColors.FromHex(0x00FF00);

    public readonly RectTransform rect;
    public readonly Image background;
    public readonly Image icon;
    public readonly RichTextLabel nameLabel;
    public readonly RichTextLabel rarityLabel;
    public readonly RichTextLabel timer;
    public readonly IMenuBar bar;
    public readonly RichTextLabel readyMarker;
    public readonly int slot;

    /// <summary>The whole seconds last shown; -1 once ready, -2 to refresh at the next tick.</summary>
    public int shownSeconds;

    public OpeningCrateSlotView(Transform parent, int slot, Action<int> onClick)
    {
        this.slot = slot;
        background = Ui.CreateImage("Opening Crate " + slot, parent, new Vector2(CrateMenuManager.openingCellWidth, CrateMenuManager.cellSize), StoredCrateSlotView.emptyColor, ImageShape.RoundedRectangle);
        background.CornerRadius = 24f;
        rect = background.RectTransform;
        // Anchored at the top centre, so the negative y positions from BuildSlots count down from
        // the top of the list.
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var button = background.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick(slot));
        // The icon, like the labels, takes no raycasts, which leaves clicks to the button on the
        // background.
        icon = CrateIcons.Create(rect, new Vector2(180f, 180f), new Vector2(-225f, 0f));
        nameLabel = Text("Name", 44f, new Vector2(110f, 70f), FontWeight.Black);
        rarityLabel = Text("Rarity", 32f, new Vector2(110f, 22f), FontWeight.Regular);
        timer = Text("Timer", 38f, new Vector2(110f, -28f), FontWeight.Black);
        bar = MenuWidgets.kit.CreateBar(rect, new Vector2(440f, 26f), new Vector2(110f, -80f), Color.White);
        readyMarker = Text("Ready", 30f, new Vector2(300f, 95f), FontWeight.Black);
        readyMarker.Text = "!";
        readyMarker.Color = readyTo;
        readyMarker.GameObject.SetActive(false);
    }

    /// <summary>
    /// Sets what stays fixed while a crate sits in the slot; the timer text and bar fill come from
    /// Tick. Null blanks everything here, since the manager does not tick empty slots.
    /// </summary>
    public void Show(OpeningCrate? crate)
    {
        if (crate is not null)
        {
            icon.GameObject.SetActive(true);
            CrateIcons.SetCrateIcon(icon, crate.crate);
            nameLabel.Text = crate.Name;
            rarityLabel.Text = CrateTexts.RarityChange(crate.BaseRarity, crate.Rarity);
            bar.Shown = true;
            bar.SetColor(RarityTable.TextColor(crate.Rarity));
            background.Color = StoredCrateSlotView.occupiedColor;
            timer.Color = Color.White;
            // A ready crate that was here before may have left the icon tilted in mid-wobble.
            icon.RectTransform.LocalRotation = 0f;
        }
        else
        {
            icon.GameObject.SetActive(false);
            nameLabel.Text = "";
            rarityLabel.Text = "";
            timer.Text = "";
            bar.Shown = false;
            background.Color = StoredCrateSlotView.emptyColor;
        }

        readyMarker.GameObject.SetActive(false);
        // Forgets the ready marker, so a crate that is already finished gets its text and
        // exclamation mark at the next tick.
        shownSeconds = 0;
    }

    /// <summary>Follows the countdown; the manager's dialog follows it too while it shows this slot.</summary>
    public void Tick(OpeningCrate crate, CrateMenuManager menu)
    {
        var remaining = crate.RemainingMs;
        // A duration of 0 is raised to 1 to avoid dividing by zero. With 30 minutes left of 2
        // hours the ratio is 0.25 and the bar is 0.75 full; overdue time counts as full.
        var ratio = remaining / (float)Math.Max(1L, crate.crate.openingDuration);
        bar.Fill = ratio < 0f ? 1f : 1f - MathHelpers.Clamp01(ratio);
        var dialogShowsThis = menu.OpeningDialogShows(slot);
        if (remaining <= 0)
        {
            // Runs once on becoming ready, and again after forceRefresh, which is how a dialog
            // opened on a finished crate gets its ready state.
            if (shownSeconds != readySeconds)
            {
                shownSeconds = readySeconds;
                timer.Text = CrateTexts.readyText;
                readyMarker.GameObject.SetActive(true);
                if (dialogShowsThis)
                {
                    menu.ShowOpeningReady();
                }
            }

            // The sine moves the blend between 0 and 1, one full pulse in 2π / 8, about 0.79
            // seconds. It is written every tick, unlike the text.
            var pulse = Color.Lerp(readyFrom, readyTo, 0.5f + (0.5f * MathF.Sin(8f * Time.UnscaledTime)));
            timer.Color = pulse;
            if (dialogShowsThis)
            {
                menu.SetOpeningTimerColor(pulse);
            }

            icon.RectTransform.LocalRotation = Wobble(Time.GameTime, slot);
            return;
        }

        var seconds = crate.RemainingSeconds;
        // The text is rebuilt once per second and not every frame. OpeningTimer adds one second,
        // so 59 is shown as a full minute.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            timer.Text = CrateTexts.OpeningTimer(seconds);
            timer.Color = Color.White;
            if (dialogShowsThis)
            {
                menu.ShowOpeningTimer(timer.Text, seconds);
            }
        }
    }

    /// <summary>A burst of four and a half swings every 1.7 s; neighbouring slots a quarter cycle apart.</summary>
    public static float Wobble(float gameTime, int slot)
    {
        var t = (gameTime / 1.7f) + (slot * 0.25f);
        var f = t - MathF.Floor(t);
        // Zero at both ends of a burst, so the swing starts and stops without a jump, and 1 at its
        // peak, where f is 0.25: 4 × (0.5 - 0.25).
        var envelope = 4f * (MathF.Sqrt(f) - f);
        // Swings stay within 11 either way. Slot 1 at time 0 has t = 0.25, envelope 1 and
        // sin(2.25π) of about 0.71, giving about 7.8.
        return envelope * envelope * MathF.Sin(9f * MathF.PI * t) * 11f;
    }

    /// <summary>
    /// Makes a centred, single-line label under rect, so the constructor must assign rect first.
    /// The box is 1.3 times the font size high.
    /// </summary>
    private RichTextLabel Text(string name, float size, Vector2 position, FontWeight weight)
    {
        var label = Ui.CreateLabel(name, rect, "", size, new Vector2(460f, size * 1.3f), position);
        label.FontWeight = weight;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
