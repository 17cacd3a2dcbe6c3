using Stonewake.Engine;
using Stonewake.Engine.UI;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A reward in a list (goal rewards, daily reward days), drawn by its kind and its reveal state.</summary>
public abstract class RewardView
{
    public RectTransform? rect;
    public Image? stateImage;
    public RichTextLabel? stateMark;
    public RewardRevealState state = RewardRevealState.Revealed;

    public virtual void Init(RectTransform root)
    {
        rect = root;
        stateImage = RewardsMenuManager.FindPart<Image>(root, RewardsMenuManager.statePart);
        stateMark = stateImage is null ? null : RewardsMenuManager.FindPart<RichTextLabel>(stateImage.RectTransform, RewardsMenuManager.markPart);
    }

    public abstract void SetReward(Reward reward);

    /// <summary>Unknown, claimed and lost show their mark over the view; the other states show none.</summary>
    public virtual void SetState(RewardRevealState value)
    {
        state = value;
        if (stateImage is null)
        {
            return;
        }

        var mark = value switch
        {
            RewardRevealState.Unknown => RewardsMenuManager.unknownSprite,
            RewardRevealState.Claimed => RewardsMenuManager.checkSprite,
            RewardRevealState.Lost => RewardsMenuManager.crossSprite,
            _ => null,
        };
        stateImage.GameObject.SetActive(mark is not null);
        if (mark is not null && stateMark is not null)
        {
            stateMark.Text = mark;
        }
    }

    public void SetColor(Color colour)
    {
        if (stateImage is not null)
        {
            stateImage.Color = colour;
        }
    }

    /// <summary>The tint of a reward already claimed or lost.</summary>
    protected Color Tint => state is RewardRevealState.Claimed or RewardRevealState.Lost ? Core.GameColors.midGrey : Color.White;

    /// <summary>The view's own part (text, crate icon or item slot) shows unless the reward is still unknown.</summary>
    protected void ShowContent(Engine.Scene.GameObject content) => content.SetActive(state != RewardRevealState.Unknown);
}
