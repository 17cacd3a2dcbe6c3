using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.World.Ground;

/// <summary>
/// Kinematic ground that follows a target one physics step behind, so its velocity always announces
/// the move its body makes next.
/// </summary>
public class MovingGround : Ground
{
    protected bool snapRequested;
    private Vector2 lastTarget = new(float.PositiveInfinity, float.PositiveInfinity);
    private bool snapPending;

    public MovingGround()
    {
        isMoving = true;
        isPlatform = true;
    }

    /// <summary>Where the ground wants to be; by default where it is.</summary>
    public virtual Vector2 GetTargetPosition() => rigidbody?.Position ?? Transform.Position2D;

    protected override void Awake()
    {
        base.Awake();
        stickIndex = 1;
    }

    protected override void FixedUpdate()
    {
        var target = GetTargetPosition();
        if (float.IsPositiveInfinity(lastTarget.X) && float.IsPositiveInfinity(lastTarget.Y))
        {
            lastTarget = target;
        }

        if (rigidbody is { } rb)
        {
            if (snapPending)
            {
                rb.Position = lastTarget;
                snapPending = false;
            }
            else
            {
                rb.MovePosition(lastTarget);
            }
        }

        if (snapRequested)
        {
            snapRequested = false;
            snapPending = true;
        }
        else
        {
            velocity = (target - lastTarget) / Time.fixedStep;
        }

        lastTarget = target;
    }
}
