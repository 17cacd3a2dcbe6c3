using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.World.Ground;

namespace Stonewake.Enemies;

/// <summary>
/// What the flying kinds share: a hover home between floor and ceiling, steering with drag and a
/// speed cap, the wobble of the hover point, tilt from the speed, and backing away from a mine.
/// Each kind passes its own numbers.
/// </summary>
public static class Hover
{
    public const float anchorCastLength = 100f;
    public const float anchorCastThickness = 0.1f;

    /// <summary>Above the cap the speed falls by this many times the acceleration per second.</summary>
    public const float overspeedDecayFactor = 1.5f;

    public const float stillDistance = 0.00001f;

    /// <summary>
    /// Box casts of the given width straight down and up; home is floor + min(highest, ceiling - floor - 1)
    /// (that room term held at 0 or more when <paramref name="neverBelowFloor"/>). False when either cast misses.
    /// </summary>
    public static bool TryFindHome(Vector2 from, float castWidth, float highest, bool neverBelowFloor, bool skipMovingGround, out Vector2 home)
    {
        if (skipMovingGround)
        {
            GroundManager.DisableMovingGroundRaycasts();
        }

        RaycastHit2D down, up;
        try
        {
            var size = new Vector2(castWidth, anchorCastThickness);
            var mask = EnemyKind.GroundMask;
            down = Physics2D.BoxCast(from, size, 0f, -Vector2.UnitY, anchorCastLength, mask);
            up = Physics2D.BoxCast(from, size, 0f, Vector2.UnitY, anchorCastLength, mask);
        }
        finally
        {
            if (skipMovingGround)
            {
                GroundManager.EnableMovingGroundRaycasts();
            }
        }

        if (!down || !up)
        {
            home = from;
            return false;
        }

        home = new Vector2(from.X, HomeHeight(down.Point.Y, up.Point.Y, highest, neverBelowFloor));
        return true;
    }

    public static float HomeHeight(float floor, float ceiling, float highest, bool neverBelowFloor)
    {
        var room = ceiling - floor - 1f;
        if (neverBelowFloor)
        {
            room = MathF.Max(0f, room);
        }

        return floor + MathF.Min(highest, room);
    }

    /// <summary>The unit vector from one point to another, zero when they (nearly) meet.</summary>
    public static Vector2 Toward(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var len = d.Length();
        return len <= stillDistance ? Vector2.Zero : d / len;
    }

    /// <summary>
    /// One step of steering: push along the direction, lose the drag, and above the top speed lose
    /// 1.5 x acceleration more, never below the top speed. The direction of travel is kept.
    /// </summary>
    public static Vector2 Steer(Vector2 velocity, Vector2 direction, float acceleration, float drag, float topSpeed, float step)
    {
        velocity += direction * acceleration * step;
        return WithSpeed(velocity, CappedSpeed(velocity.Length(), acceleration, drag, topSpeed, step));
    }

    public static float CappedSpeed(float speed, float acceleration, float drag, float topSpeed, float step)
    {
        speed = MathF.Max(0f, speed - (drag * step));
        if (speed > topSpeed)
        {
            speed = MathF.Max(topSpeed, speed - (overspeedDecayFactor * acceleration * step));
        }

        return speed;
    }

    /// <summary>The vector's direction at a new length; zero for a (nearly) zero vector.</summary>
    public static Vector2 WithSpeed(Vector2 v, float speed)
    {
        var len = v.Length();
        return len <= stillDistance ? Vector2.Zero : v / len * speed;
    }

    /// <summary>Speed falls by the braking, never below 0; direction kept.</summary>
    public static Vector2 Brake(Vector2 v, float braking, float step) => WithSpeed(v, MathF.Max(0f, v.Length() - (braking * step)));

    /// <summary>The drift of the hover point: (ax sin(fx t + phase), ay sin(fy t + phase)).</summary>
    public static Vector2 Wobble(float time, float phase, float ax, float fx, float ay, float fy) =>
        new(ax * MathF.Sin((fx * time) + phase), ay * MathF.Sin((fy * time) + phase));

    /// <summary>A point beside and above the target, on the side the flier is on now (right when level).</summary>
    public static Vector2 BesideAbove(Vector2 own, Vector2 target, float side, float height) =>
        new(target.X + (own.X >= target.X ? side : -side), target.Y + height);

    /// <summary>Horizontal speed as a tilt fraction in -1..1.</summary>
    public static float Tilt(float vx, float fullTiltSpeed) => Math.Clamp(vx / fullTiltSpeed, -1f, 1f);

    /// <summary>
    /// Near a mine the flight turns away from it: straight away inside the clearance, blending back
    /// to the wanted heading over the band beyond it, and ignoring the mine further out.
    /// </summary>
    public static Vector2 AwayFromMine(Vector2 away, Vector2 wanted, float distance, float clearance, float band) =>
        away + (Math.Clamp((distance - clearance) / band, 0f, 1f) * (wanted - away));
}
