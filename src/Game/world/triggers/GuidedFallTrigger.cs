using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;

namespace Stonewake.World.Triggers;

/// <summary>
/// A shaft the player falls down: while inside, the hull is steered towards the shaft's middle so
/// a long drop lands where the room expects it.
/// </summary>
public sealed class GuidedFallTrigger : Behaviour
{
    public const float steering = 6f;

    /// <summary>Only a hull falling faster than this is steered: one standing or hovering on the shaft's floor drives out freely.</summary>
    public const float fallingSpeed = -1f;

    private Player? inside;

    public float CenterX => Transform.Position2D.X;

    /// <summary>The horizontal velocity change for one physics step at x with velocity vx.</summary>
    public static float SteerDelta(float x, float vx, float centerX, float step)
    {
        var want = (centerX - x) * steering;
        return (want - vx) * Math.Clamp(steering * step, 0f, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => inside = TriggerArea.PlayerOf(other) ?? inside;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (TriggerArea.PlayerOf(other) is { } p && ReferenceEquals(p, inside))
        {
            inside = null;
        }
    }

    protected override void FixedUpdate()
    {
        if (inside is null || inside.IsDestroyed)
        {
            inside = null;
            return;
        }

        var v = inside.GetVelocity();
        if (v.Y > fallingSpeed)
        {
            return;
        }

        inside.AddVelocity(new Vector2(SteerDelta(inside.Position2D.X, v.X, CenterX, Stonewake.Engine.Timing.Time.fixedStep), 0f));
    }
}
