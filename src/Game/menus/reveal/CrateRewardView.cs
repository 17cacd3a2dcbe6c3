/*
 * Draws a crate's icon, tinted for its reveal state. Init must find the icon before SetState is
 * called, while Refresh does nothing until both icon and reward are there.
 */
using Stonewake.Engine.UI;
using Stonewake.Menus.Crates;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A crate in a reward list.</summary>
public sealed class CrateRewardView : RewardView
{
    public Image? crateIcon;
    public CrateReward? reward;

    public override void Init(RectTransform root)
    {
        base.Init(root);
        crateIcon = RewardsMenuManager.FindPart<Image>(root, RewardsMenuManager.contentPart);
    }

    public override void SetReward(Reward reward)
    {
        // A reward of another type throws before the assignment, so the previous one stays.
        this.reward = reward as CrateReward ?? throw new ArgumentException("A crate view shows a crate reward, not " + reward.type, nameof(reward));
        Refresh();
    }

    public override void SetState(RewardRevealState value)
    {
        base.SetState(value);
        ShowContent(crateIcon!.GameObject);
        if (value != RewardRevealState.Unknown)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (reward is null || crateIcon is null)
        {
            return;
        }

        CrateIcons.SetCrateIcon(crateIcon, reward.crate);
        // The tint multiplies the icon's present colour, so it follows the icon setup.
        crateIcon.Color *= Tint;
    }
}
