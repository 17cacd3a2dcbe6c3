using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>Moves its object round a small circle, so a trail on it keeps growing and fading.</summary>
internal sealed class Orbiter : Behaviour
{
    public Vector2 centre;
    public float phase;

    protected internal override void Update()
    {
        var a = phase + (Time.GameTime * 3f);
        Transform.Position2D = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.6f);
    }
}
