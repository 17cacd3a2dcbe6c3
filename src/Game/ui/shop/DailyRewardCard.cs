/*
 * Builds the card of one day and styles it for that day's state. The constructor reads state and
 * rewards from DailyRewardManager once, creates the click area, frame, labels and reward views,
 * then calls Refresh, which turns the result of Look into sizes and colours. Refresh takes
 * rewardReady and statusText from the menu, so a card starts with whatever the menu holds at that
 * moment. Afterwards the menu updates text and colours in place, while a changed day state takes a
 * new card.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Daily;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shop;

/// <summary>One day of the daily-reward dialog: its frame, "Day N", the day's rewards and its status.</summary>
public sealed class DailyRewardCard
{
    public const float rewardWidth = 100f;
    public const float baseWidth = 150f;

    public static readonly Color claimedGreen = GameColors.FromHex(0x99FF94);
    public static readonly Color futureGrey = GameColors.FromHex(0x999999);
    public static readonly Color lostRed = GameColors.FromHex(0xFE6666);

    public readonly RectTransform rect;
    public readonly Image frameImage;
    public readonly RichTextLabel dayLabel;
    public readonly RichTextLabel statusLabel;
    public readonly RectTransform rewardsContainer;
    public readonly List<DailyRewardView> rewardViews = [];
    public readonly SafeButton button;
    public readonly int day;
    public readonly DailyRewardDayState state;
    public readonly DailyRewardDay dayData;

    public DailyRewardCard(Transform parent, int day, DailyRewardMenuManager menu)
    {
        this.day = day;
        state = DailyRewardManager.GetDayState(day);
        dayData = DailyRewardManager.GetDay(day);
        var k = dayData.rewards.Length;
        rect = Ui.CreateNode("Day " + day, parent, new Vector2(CardWidth(k), 450f));
        var hit = rect.GameObject.AddComponent<Image>();
        // A transparent image over the whole card is its click target, because the frame, fill and
        // labels all have raycasts switched off.
        hit.Color = Color.Clear;
        frameImage = Ui.CreateImage("Frame", rect, Vector2.Zero, Color.White, ImageShape.RoundedRectangle);
        frameImage.FillCenter = false;
        frameImage.RaycastTarget = false;
        var fill = Ui.CreateImage("Fill", rect, Vector2.Zero, new Color(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle);
        fill.RectTransform.Stretch();
        fill.CornerRadius = 20f;
        fill.RaycastTarget = false;
        dayLabel = Label("Day", 48f, 1f, -50f);
        dayLabel.FontWeight = FontWeight.Black;
        dayLabel.Text = "Day " + TextFormat.FormatThousands(day);
        statusLabel = Label("Status", 38f, 0f, 50f);
        statusLabel.FontWeight = FontWeight.Black;
        rewardsContainer = Ui.CreateNode("Rewards", rect, Vector2.Zero);
        button = rect.GameObject.AddComponent<SafeButton>();
        button.SetListener(() => menu.OnCardClicked(this));
        // Runs from the last reward to the first, so rewardViews is in reverse order: with three
        // rewards, rewardViews[0] shows rewards[2]. RewardX places rewards 0, 1 and 2 at -112.5, 0
        // and 112.5.
        for (var i = k - 1; i >= 0; i--)
        {
            var x = RewardX(i, k);
            rewardViews.Add(new DailyRewardView(rewardsContainer, dayData.rewards[i], state, new Vector2(x, 0f)));
        }

        Refresh(menu);
    }

    public float Height => rect.SizeDelta.Y;

    /// <summary>
    /// The card widens with its rewards: one gives 250 units, three give 450.
    /// </summary>
    public static float CardWidth(int rewardCount) => baseWidth + (rewardWidth * rewardCount);

    /// <summary>Rewards spread evenly about the middle: one sits centred.</summary>
    public static float RewardX(int i, int count) => count <= 1 ? 0f : ((i / (float)(count - 1)) - 0.5f) * 75f * count;

    /// <summary>Status text, colour, frame scale and height of a card in its state.</summary>
    public static (string text, Color color, float scale, float height) Look(DailyRewardDayState state, bool ready, string statusText) => state switch
    {
        DailyRewardDayState.Claimed => ("Claimed", claimedGreen, 1f, 450f),
        DailyRewardDayState.Current when ready => (statusText, claimedGreen, 1.2f, 540f),
        DailyRewardDayState.Current => (statusText, Color.White, 0.6f, 450f),
        DailyRewardDayState.Lost => ("Lost", lostRed, 1.2f, 540f),
        _ => ("", futureGrey, 0.6f, 450f),
    };

    public void Refresh(DailyRewardMenuManager menu)
    {
        var (text, color, s, h) = Look(state, menu.rewardReady, menu.statusText);
        statusLabel.Text = text;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, h);
        // Negative insets push the frame outside the card. At scale 1.2 it stands 14.4 units out
        // with a corner radius of 34.4 and an outline of 7.2; adding the same offset to the fill's
        // radius of 20 keeps both curves parallel.
        frameImage.RectTransform.Stretch(-12f * s, -12f * s, -12f * s, -12f * s);
        frameImage.CornerRadius = 20f + (12f * s);
        frameImage.OutlineWidth = 6f * s;
        SetColor(color);
    }

    public void UpdateStatusText(string text) => statusLabel.Text = text;

    public void SetColor(Color color)
    {
        frameImage.Color = color;
        frameImage.OutlineColor = color;
        dayLabel.Color = color;
        statusLabel.Color = color;
    }

    private RichTextLabel Label(string name, float size, float anchorY, float y)
    {
        var label = Ui.CreateLabel(name, rect, "", size, new Vector2(0f, 60f));
        var rt = label.RectTransform;
        // Both anchors share one height and span the full width, so a size delta of 0 means as
        // wide as the card. The day label hangs 50 below the top edge and the status sits 50 above
        // the bottom, and both follow when Refresh changes the height.
        rt.AnchorMin = new Vector2(0f, anchorY);
        rt.AnchorMax = new Vector2(1f, anchorY);
        rt.SizeDelta = new Vector2(0f, 60f);
        rt.AnchoredPosition = new Vector2(0f, y);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
