using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.World.Platforms;

/// <summary>A floating pad that dips when something lands on it and springs back.</summary>
public class Hoverpad : PathPlatform
{
    public const float stiffness = 60f;
    public const float damping = 9f;

    private float dip;
    private float dipVelocity;

    public float CurrentDip => dip;

    public override void OnLanded(float impact) => dipVelocity -= 2.5f * impact;

    protected override Vector2 Dip()
    {
        var step = Time.fixedStep;
        dipVelocity += ((-stiffness * dip) - (damping * dipVelocity)) * step;
        dip += dipVelocity * step;
        return new Vector2(0f, dip);
    }
}
