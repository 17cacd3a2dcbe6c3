using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.World.Ground;

/// <summary>Ground queries that treat a missing ground as no ground at all.</summary>
public static class GroundExtensions
{
    public static Vector2 Velocity(this Ground? ground) => Live(ground) ? ground!.velocity : Vector2.Zero;

    /// <summary>Where the ground is now: its body inside a physics step, its transform otherwise.</summary>
    public static Vector2 Displacement(this Ground? ground)
    {
        if (!Live(ground))
        {
            return Vector2.Zero;
        }

        if (Time.InFixedStep && ground!.rigidbody is { IsDestroyed: false } rb)
        {
            return rb.Position;
        }

        var p = ground!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static int StickIndex(this Ground? ground) => Live(ground) ? ground!.stickIndex : 0;

    public static void NotifyLanded(this Ground? ground, float impact)
    {
        if (Live(ground))
        {
            ground!.OnLanded(impact);
        }
    }

    public static bool IsHazard(this Ground? ground) => Live(ground) && ground!.isHazard;

    public static bool IsMoving(this Ground? ground) => Live(ground) && ground!.isMoving;

    public static bool IsPlatform(this Ground? ground) => Live(ground) && ground!.isPlatform;

    private static bool Live(Ground? ground) => ground is { IsDestroyed: false };
}
