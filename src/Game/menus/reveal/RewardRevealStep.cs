using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>One reward on the reveal's stage: it shows, answers taps and closes; the dialog pools and reuses it.</summary>
public abstract class RewardRevealStep
{
    public readonly SmoothBool visible;
    public readonly RewardType kind;
    public RectTransform? content;

    protected RewardRevealStep(RewardType kind, Transition rise, Transition fall)
    {
        this.kind = kind;
        visible = new SmoothBool(false).WithTransitions(rise, fall);
    }

    public virtual void Tick(float dt)
    {
        visible.Update(dt);
        if (visible.HasChanged())
        {
            UpdateVisual();
        }
    }

    public virtual void Close() => visible.Set(false);

    /// <summary>Whether a tap on the backdrop moves on to the next reward.</summary>
    public virtual bool OnTap() => true;

    public abstract void Create(Transform parent);

    public abstract void SetReward(Reward reward);

    public abstract void UpdateVisual();
}
