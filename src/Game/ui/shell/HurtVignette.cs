/*
 * Couples a countdown to a smoothed on/off value: Trigger restarts the countdown, and Update keeps
 * the value rising until it ends.
 */
using Stonewake.Core;

namespace Stonewake.UI.Shell;

/// <summary>A flash that rises while its timer runs and falls after.</summary>
public sealed class HurtVignette
{
    public readonly CooldownTimer timer;
    public readonly SmoothBool amount;

    public HurtVignette(float time, Transition rise, Transition fall)
    {
        timer = new CooldownTimer(time);
        // Starts out ended, so nothing flashes before the first Trigger.
        timer.Finish();
        amount = new SmoothBool(false).WithTransitions(rise, fall);
    }

    public float Value => amount.Value;

    public bool HasChanged => amount.HasChanged();

    public void Trigger() => timer.Restart();

    public void Update(float dt)
    {
        timer.Tick(dt);
        // The target must follow the tick and precede the smoothing, or the flash would lag a
        // frame.
        amount.Set(!timer.IsEnded);
        amount.Update(dt);
    }

    public void Reset()
    {
        timer.Finish();
        amount.SetImmediate(false);
    }
}
