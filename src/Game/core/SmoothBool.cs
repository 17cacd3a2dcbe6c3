namespace Stonewake.Core;

/// <summary>
/// A value that glides between <see cref="min"/> and <see cref="max"/> as its boolean target is
/// switched, rising with one transition and falling with another. Stepped by its owner.
/// </summary>
public sealed class SmoothBool : SmoothValue
{
    public Transition riseTransition = Transition.none;
    public Transition fallTransition = Transition.none;

    /// <summary>The transition of the current target; null until transitions are attached (then it reads as instant).</summary>
    public Transition? activeTransition;

    public bool target;

    /// <summary>Raw progress, 0 = fully false, 1 = fully true.</summary>
    public float progress;

    public float lastReportedProgress = -1f;
    public float previousProgress = -1f;
    public float min;
    public float max;

    public SmoothBool(bool target, float min = 0f, float max = 1f)
    {
        this.target = target;
        this.min = min;
        this.max = max;
        progress = target ? 1f : 0f;
    }

    public bool Target => target;

    public float Progress => progress;

    /// <summary>min + (max - min) times the eased progress.</summary>
    public float Value => min + ((max - min) * Active.easing.Ease(progress));

    /// <summary>Progress sits exactly on the end its target points to.</summary>
    public bool IsSettled => progress == (target ? 1f : 0f);

    private Transition Active => activeTransition ?? Transition.none;

    public SmoothBool WithTransitions(Transition rise, Transition fall)
    {
        riseTransition = rise;
        fallTransition = fall;
        SelectTransition();
        return this;
    }

    /// <summary>Element 0 rises, element 1 falls.</summary>
    public SmoothBool WithTransitions(Transition[] transitions) => WithTransitions(transitions[0], transitions[1]);

    public SmoothBool WithFallTransition(Transition fall)
    {
        fallTransition = fall;
        SelectTransition();
        return this;
    }

    /// <summary>Heads for a new target from wherever the value is now.</summary>
    public void Set(bool value)
    {
        if (value != target)
        {
            target = value;
            SelectTransition();
        }
    }

    /// <summary>Jumps to the target's end, also when the target did not change.</summary>
    public void SetImmediate(bool value)
    {
        Set(value);
        progress = value ? 1f : 0f;
    }

    /// <summary>Writes raw progress, unclamped.</summary>
    public void SetProgress(float p) => progress = p;

    public void Update(float dt)
    {
        previousProgress = progress;
        if (IsSettled)
        {
            return;
        }

        // An instant transition makes step infinite, or NaN when dt is 0; either way the
        // comparisons below land exactly on the bound.
        var step = Active.speed * dt;
        progress = target ? MathHelpers.MinKeepBound(progress + step, 1f) : MathHelpers.MaxKeepBound(progress - step, 0f);
    }

    public bool IsSettledAt(bool value) => value == target && IsSettled;

    /// <summary>True when progress moved since the last call (always on the first call).</summary>
    public bool HasChanged()
    {
        if (progress == lastReportedProgress)
        {
            return false;
        }

        lastReportedProgress = progress;
        return true;
    }

    public void ResetChangeTracking()
    {
        lastReportedProgress = -1f;
        previousProgress = -1f;
    }

    public bool CrossedThreshold(float x) => (progress < x) != (previousProgress < x);

    public bool RoseThrough(float x) => previousProgress <= x && x < progress;

    public bool FellThrough(float x) => progress < x && x <= previousProgress;

    public bool TouchedValue(float x) => (progress == x) != (previousProgress == x);

    /// <summary>Picks the transition of the target and re-maps progress so the eased value stays where it was.</summary>
    private void SelectTransition()
    {
        var next = target ? riseTransition : fallTransition;
        if (activeTransition is not null)
        {
            var y = activeTransition.easing.Ease(progress);
            progress = MathHelpers.Clamp01(next.easing.EaseDelta(y, progress));
        }

        activeTransition = next;
    }
}
