namespace Stonewake.Core;

/// <summary>A duration and a curve. Holds no per-use state, so one can be shared by many values.</summary>
public sealed class Transition
{
    /// <summary>Instant, uneased.</summary>
    public static readonly Transition none = new(0f, Easing.none);

    public Easing easing;

    /// <summary>Progress per second: 1 / time, +infinity for an instant transition.</summary>
    public float speed;

    public Transition(float time, Easing easing)
    {
        this.easing = easing;
        speed = SpeedOf(time);
    }

    public void SetTime(float time) => speed = SpeedOf(time);

    public void SetEasing(Easing easing) => this.easing = easing;

    private static float SpeedOf(float time) => time == 0f ? float.PositiveInfinity : 1f / time;
}
