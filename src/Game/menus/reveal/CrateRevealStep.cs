/*
 * Runs one crate through its reveal, with two values driving the motion: the visible transition
 * gives the drop and the break, and the squash spring adds the wobble. Create must run before
 * SetReward, which resets the taps and the spring. Taps only change state and velocities; Tick
 * then steps the spring, writes the transform and tells the owner when to advance.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus.Crates;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Reveal;

/// <summary>
/// A crate that drops in on a spring and takes four taps: three cracks, then the break. The dialog
/// moves on by itself once the break is under way, not on the tap.
/// </summary>
public sealed class CrateRevealStep(ItemReceiveModal owner) : RewardRevealStep(
    RewardType.Crate, new Transition(0.2f, new PowerEase(1.5f, false)), new Transition(0.8f, new PowerEase(5f, false)))
{
    public const int hits = 3;
    public const float dropHeight = 600f;
    public const float tapReadyProgress = 0.8f;
    public const float breakAdvanceProgress = 0.15f;
    public const float iconSize = 320f;

    public CrateReward? reward;
    public Image? icon;
    public RectTransform? crackOverlay;
    public float squash = 1f;
    public float squashVelocity;
    public int hitsLeft = hits;
    /// <summary>
    /// Set by UpdateVisual so that Tick writes the transform once more even when the crate is
    /// settled hidden.
    /// </summary>
    public bool dirty;

    /// <summary>The crack stage shown: 0 for none, then 1 to 3.</summary>
    public int CrackStage => hitsLeft >= hits ? 0 : hits - hitsLeft;

    public override void Create(Transform parent)
    {
        icon = CrateIcons.Create(parent, new Vector2(iconSize, iconSize));
        content = icon.RectTransform;
        // The pivot is at the bottom edge, so squashing flattens the crate towards its base.
        content.Pivot = new Vector2(0.5f, 0f);
        crackOverlay = CrackArt.Create(content, new Vector2(iconSize, iconSize));
    }

    public override void SetReward(Reward reward)
    {
        this.reward = (CrateReward)reward;
        CrateIcons.SetCrateIcon(icon!, this.reward.crate);
        hitsLeft = hits;
        squash = 1f;
        squashVelocity = 0f;
        UpdateCrack();
    }

    public void UpdateCrack() => CrackArt.Show(crackOverlay!, CrackStage);

    public override void Tick(float dt)
    {
        base.Tick(dt);
        if (!visible.IsSettledAt(false))
        {
            if (!visible.IsSettled && visible.Target)
            {
                // Held at 4 on each tick of the drop, so the spring keeps stretching the crate
                // until it lands.
                squashVelocity = 4f;
            }

            squash = EaseMath.Spring(squash, ref squashVelocity, 1f, 400f, 0.8f, dt, 3);
            ApplyTransform();
        }
        else if (dirty)
        {
            ApplyTransform();
        }

        // Needs the crossing, not just a low progress, so that the owner advances once per break.
        if (!visible.Target && visible.CrossedThreshold(breakAdvanceProgress) && visible.previousProgress >= 0f)
        {
            owner.PlayDebris(content!);
            owner.Advance();
            MenuWidgets.kit.HapticMedium();
        }
    }

    public override void UpdateVisual()
    {
        if (visible.IsSettledAt(true))
        {
            squashVelocity = -20f;
            owner.PlayDust(reward!.crate.Rarity);
        }

        dirty = true;
    }

    public void ApplyTransform()
    {
        dirty = false;
        float s;
        float y;
        if (visible.Target)
        {
            s = 1f;
            y = dropHeight - (dropHeight * visible.Value);
        }
        else
        {
            // The break shrinks slowly with Value, then the second factor takes the scale to zero
            // over the last 0.15 of progress: at 0.075 it is one half.
            s = (0.6f + (0.4f * visible.Value)) * MathF.Min(1f, visible.Progress / breakAdvanceProgress);
            y = 0f;
        }

        // Width is divided by what height is multiplied by: a squash of 0.8 gives 1.25 wide, 0.8
        // high and 30 units lower.
        content!.LocalScale = new Vector3(s / squash, s * squash, 1f);
        content.AnchoredPosition = new Vector2(0f, y + (150f * (squash - 1f)));
    }

    public override bool OnTap()
    {
        // Taps count from 0.8 of the drop onwards, and no longer once the break has begun.
        if (!visible.Target || visible.Progress < tapReadyProgress)
        {
            return false;
        }

        squashVelocity = -8f;
        var colour = RarityTable.Color(reward!.crate.Rarity);
        owner.PlayCrateHit(content!, colour, false);
        MenuWidgets.kit.HapticLight();
        // Tested before the decrement, so taps one to three crack and the fourth breaks.
        if (hitsLeft == 0)
        {
            visible.Set(false);
            owner.PlayCrateHit(content!, colour, true);
        }
        else
        {
            hitsLeft--;
            UpdateCrack();
        }

        return false;
    }
}
