using System.Numerics;

namespace Stonewake.World.Ground;

/// <summary>A platform that runs back and forth between its start and an offset, easing at the ends.</summary>
public class FloatingPlatform : MovingGround
{
    public Vector2 offset = new(6f, 0f);
    public float period = 6f;
    private Vector2 origin;
    private float time;

    protected override void Start()
    {
        origin = rigidbody?.Position ?? Transform.Position2D;
        if (offset.LengthSquared() < 0.0001f)
        {
            isMoving = false;
        }
    }

    public override Vector2 GetTargetPosition()
    {
        time += Stonewake.Engine.Timing.Time.fixedStep;
        var phase = 0.5f - (0.5f * MathF.Cos(time / period * MathF.Tau));
        return origin + (offset * phase);
    }
}
