/*
 * Lays out one goal's row and keeps it in step with the goal. The constructor creates the fixed
 * widgets once and leaves the texts empty, so Refresh has to run before the row is fit to show.
 * Refresh can then run any number of times: it reads the goal's state, switches between the
 * claimable and the waiting look, and replaces the reward views. The row never claims anything
 * itself; its button passes the goal to the callback it was given.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Progression.Goals;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>One goal on the Goals page: its text, a bar for counting goals, what it gives and, when a level is done, the claim button.</summary>
public sealed class GoalRow
{
    public const float width = 1500f;
    public const float claimWidth = 260f;
    public static readonly Color claimableColor = GameColors.FromHex(0x99FF94);
    public static readonly Color claimableBackground = GameColors.FromHex(0x002400, 120);
    public static readonly Color background = new(0f, 0f, 0f, 120f / 255f);

    public readonly GoalInstance goal;
    public readonly RectTransform root;
    public readonly Image backgroundImage;
    public readonly Image highlight;
    public readonly RichTextLabel description;
    public readonly RectTransform rewardsArea;
    public readonly RichTextLabel caption;
    public readonly RectTransform rewardContainer;
    public readonly RectTransform progressGroup;
    public readonly UIBar bar;
    public readonly RichTextLabel progressText;
    public readonly CustomButton claimButton;
    public readonly Image claimableMarker;

    public GoalRow(Transform content, GoalInstance goal, int index, Action<GoalInstance> claim)
    {
        this.goal = goal;
        backgroundImage = Ui.CreateImage("Goal", content, new Vector2(width, GoalsMenuManager.rowHeight), background, ImageShape.RoundedRectangle);
        backgroundImage.CornerRadius = 24f;
        backgroundImage.RaycastTarget = false;
        root = backgroundImage.RectTransform;
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 1f);
        root.Pivot = new Vector2(0.5f, 1f);
        // Rows hang from the top of the content by index, with no layout component: row 3 sits at
        // -(200 + 10) * 3 = -630.
        root.AnchoredPosition = new Vector2(0f, -(GoalsMenuManager.rowHeight + GoalsMenuManager.rowSpacing) * index);

        highlight = Ui.CreateImage("Claim Highlight", root, new Vector2(width, GoalsMenuManager.rowHeight), claimableColor, ImageShape.RoundedRectangle);
        highlight.CornerRadius = 24f;
        highlight.FillCenter = false;
        highlight.OutlineWidth = 4f;
        highlight.OutlineColor = claimableColor;
        highlight.RaycastTarget = false;

        description = Ui.CreateLabel("Description", root, "", 44f, new Vector2(800f, 90f));
        Anchor(description.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -28f));
        description.FontWeight = FontWeight.Black;
        description.WordWrap = true;
        description.VerticalAlignment = VerticalAlignment.Top;
        description.RaycastTarget = false;

        rewardsArea = Ui.CreateNode("Rewards", root, new Vector2(10f, GoalRewardView.size));
        // Anchored to the row's right edge but pivoted on its own left edge, so the negative x set
        // in Refresh is the distance from the row's right edge back to where the rewards start.
        Anchor(rewardsArea, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero);
        caption = Ui.CreateLabel("Caption", rewardsArea, "Rewards", 28f, new Vector2(300f, 36f));
        Anchor(caption.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0f, 4f));
        caption.FontWeight = FontWeight.Black;
        caption.WordWrap = false;
        caption.RaycastTarget = false;
        rewardContainer = Ui.CreateNode("Reward Views", rewardsArea, new Vector2(10f, GoalRewardView.size));
        Anchor(rewardContainer, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero);

        progressGroup = Ui.CreateNode("Progress", root, new Vector2(700f, 40f));
        Anchor(progressGroup, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 30f));
        bar = UIBar.Create<UIBar>(progressGroup, new Vector2(520f, 30f), new Vector2(-90f, 0f), claimableColor);
        progressText = Ui.CreateLabel("Count", progressGroup, "", 32f, new Vector2(170f, 40f), new Vector2(265f, 0f));
        progressText.FontWeight = FontWeight.Black;
        progressText.WordWrap = false;
        progressText.VerticalAlignment = VerticalAlignment.Middle;
        progressText.RaycastTarget = false;

        claimButton = ModalBuilder.Button<CustomButton>(root, "<font=black>CLAIM</font>", new Vector2(claimWidth, 100f));
        Anchor(claimButton.image!.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
        // The page plays the click itself, and only when the claim goes through.
        claimButton.playClick = false;
        claimButton.SetListener(() => claim(goal));
        claimableMarker = Ui.CreateImage("Claimable", root, new Vector2(26f, 26f), claimableColor, ImageShape.Circle);
        Anchor(claimableMarker.RectTransform, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(16f, -16f));
        claimableMarker.RaycastTarget = false;
    }

    /// <summary>
    /// Sets both anchors to one point, so the rect keeps its own size when the parent's size
    /// changes.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Reads what the last Refresh showed, which can lag behind goal.CanClaim until the row is
    /// refreshed again.
    /// </summary>
    public bool IsShowingClaim => claimButton.GameObject.ActiveSelf;

    /// <summary>
    /// The progress value is only passed on to BuildRewards; all else comes from the goal. CanClaim
    /// is read once, so the colours, button, layout and hidden items agree within one refresh.
    /// </summary>
    public void Refresh(float progressValue)
    {
        var claimable = goal.CanClaim;
        var c = claimable ? claimableColor : Color.White;
        highlight.Enabled = claimable;
        description.Text = goal.GetDescription();
        highlight.OutlineColor = c;
        description.Color = c;
        caption.Color = c;
        // The caption gives way to the claim button: exactly one of the two is active.
        caption.GameObject.SetActive(!claimable);
        claimButton.GameObject.SetActive(claimable);
        claimableMarker.GameObject.SetActive(claimable);
        claimButton.enabledColor = c;
        claimButton.enabledTextColor = c;
        // The button's colours are set first because this call is what applies them.
        claimButton.ApplyColors();
        backgroundImage.Color = claimable ? claimableBackground : background;

        var counting = goal.goal as ICountGoal;
        var total = counting?.GetTargetCount(goal.parallelIndex) ?? 0;
        // A target of 1 would only ever read 0/1 or 1/1, so the bar is left out, as it is for
        // goals that don't count.
        progressGroup.GameObject.SetActive(counting is not null && total != 1);
        if (counting is not null)
        {
            // Capped at the target, so 130 collected of 100 reads 100/100 and the bar stops at
            // full.
            var done = Math.Min(total, counting.GetCurrentCount(goal.parallelIndex));
            // A target of 0 gives an empty bar instead of a division by zero.
            bar.filledAmount = bar.subFilledAmount = total > 0 ? (float)done / total : 0f;
            bar.Refresh();
            progressText.Text = TextFormat.FormatThousandsInt(done) + "/" + TextFormat.FormatThousandsInt(total);
            progressText.Color = c;
        }

        var rewards = goal.BuildRewards(progressValue);
        // The rightmost reward ends just inside the row's edge, or left of the claim button.
        var x = -45f - (100f * rewards.Length) - (claimable ? claimWidth + 20f : 0f);
        // With three rewards and no claim, x is -45 - 300 = -345, and the third view is placed 250
        // further right, at -95 from the row's edge. A claim moves everything another 280 left to
        // clear the button. The 18-unit drop leaves room for the caption, which is hidden when
        // claimable.
        rewardsArea.AnchoredPosition = new Vector2(x, claimable ? 0f : -18f);
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // list at once.
        for (var i = rewardContainer.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(rewardContainer.GetChild(i).GameObject);
        }

        // Built from last to first, so the first reward becomes the last child; the position uses
        // i, so the rewards still read left to right in array order.
        for (var i = rewards.Length - 1; i >= 0; i--)
        {
            var view = GoalRewardView.Create(rewardContainer, rewards[i], claimable);
            // At 0.8 a 120-unit view is 96 wide, which fits the 100-unit step with a 4-unit gap.
            view.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            view.AnchorMin = view.AnchorMax = new Vector2(0f, 0.5f);
            view.AnchoredPosition = new Vector2(50f + (100f * i), 0f);
        }
    }
}
