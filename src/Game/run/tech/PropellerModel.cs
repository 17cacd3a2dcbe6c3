using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Hulls;

namespace Stonewake.Run.Tech;

/// <summary>A propeller on the hull: spins while its hull flies on it, glows red for a moment after the budget runs out.</summary>
public sealed class PropellerModel : TechModuleModel
{
    public const float overheatTime = 1.2f;
    public const float maxSpin = 2400f;

    public Transform? blades;
    public int index;
    public bool active;
    public float overheat;
    public Hull? hull;
    private float angle;

    public void SetActive(bool on) => active = on;

    public void Overheat() => overheat = overheatTime;

    public void SetIndex(int i, int sortingOrder)
    {
        index = i;
        foreach (var s in sprites)
        {
            s.sortingOrder = sortingOrder;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var spin = hull?.propellerSpinMultiplier ?? 0f;
        angle += (active ? 1f : 0.3f) * spin * maxSpin * dt;
        if (blades is not null)
        {
            // Flattened sideways, the blades read as spinning about the vertical axis.
            var s = MathF.Cos(angle * MathF.PI / 180f);
            blades.LocalScale = new System.Numerics.Vector3(0.15f + (0.85f * MathF.Abs(s)), 1f, 1f);
        }

        if (overheat > 0f)
        {
            overheat = MathF.Max(0f, overheat - dt);
            var heat = overheat / overheatTime;
            foreach (var c in cores)
            {
                c.SetColorKeepAlpha(Color.Lerp(c.color, new Color(1f, 0.3f, 0.1f), heat));
            }
        }
    }
}
