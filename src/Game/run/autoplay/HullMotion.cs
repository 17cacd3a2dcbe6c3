using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run.Hulls;
using Stonewake.World.Liquids;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// How the fitted hull moves, read off the hull itself: its box around the body's centre, its speed,
/// its jumps and gravities, and for hovering hulls the hover spring. The planner flies this model
/// one physics step at a time, the same steps the hull takes.
/// </summary>
public sealed class HullMotion
{
    public float halfWidth = 0.8f;
    public float above = 0.5f;
    public float below = 0.7f;
    public float moveSpeed = 7f;
    public float airAcceleration = 60f;
    public float jumpSpeed = 15f;
    public float riseGravity = 31f;
    public float fallGravity = 54f;
    public float maxFall = 22f;
    public float maxRise = 18f;
    public int jumps = 1;
    public float flightTime;
    public bool hovers;
    public float hoverHeight;
    public float hoverSpring;
    public float hoverDamping;
    public float hoverProbe;

    /// <summary>The height of the body's centre over the floor it stands on.</summary>
    public float RestHeight => hovers ? hoverHeight : below;

    public static HullMotion Of(Hull hull)
    {
        var m = new HullMotion();
        var g = MathF.Abs(Physics2D.Gravity.Y);
        var s = hull.stats;
        m.moveSpeed = s.moveSpeed;
        switch (hull)
        {
            case PlatformerHull p:
                m.airAcceleration = s.acceleration * p.airAccelerationMultiplier;
                m.jumpSpeed = s.jumpPower;
                m.riseGravity = g * p.jumpGravity;
                m.fallGravity = g * p.fallGravity;
                m.maxFall = p.maxFallVelocity;
                m.maxRise = 1.2f * s.jumpPower;
                m.jumps = 1 + Math.Max(0, s.jumps);
                m.flightTime = Math.Max(0f, s.flightTime);
                m.ReadBox(p.body);
                break;
            case HoveringHull h:
                m.hovers = true;
                m.airAcceleration = s.acceleration;
                m.jumpSpeed = h.airJumpPower;
                m.riseGravity = m.fallGravity = g * h.fallGravity;
                m.maxFall = h.maxFallVelocity;
                m.maxRise = 100f;
                m.jumps = 1 + Math.Max(0, s.jumps);
                m.hoverHeight = h.hoverHeight;
                m.hoverSpring = h.hoverSpring;
                m.hoverDamping = h.hoverDamping;
                m.hoverProbe = h.probeLength;
                m.ReadBox(h.body);
                break;
        }

        return m;
    }

    /// <summary>The union of the body's solid colliders, relative to the body's position.</summary>
    private void ReadBox(Rigidbody2D? body)
    {
        if (body is null)
        {
            return;
        }

        var b = Bounds2D.Empty;
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider2D>())
        {
            if (!c.IsTrigger && c.Enabled && ReferenceEquals(c.AttachedRigidbody, body))
            {
                b = b.Encapsulate(c.Bounds);
            }
        }

        if (b.IsEmpty)
        {
            return;
        }

        var p = body.Position;
        halfWidth = MathF.Max(p.X - b.Min.X, b.Max.X - p.X);
        above = b.Max.Y - p.Y;
        below = p.Y - b.Min.Y;
    }

    public Vector2 BoxMin(Vector2 center) => new(center.X - halfWidth, center.Y - below);

    public Vector2 BoxMax(Vector2 center) => new(center.X + halfWidth, center.Y + above);

    /// <summary>
    /// One physics step of the model under the bot's controls: walk direction, jump held, and a jump
    /// pressed this step. The caller decides what the new place runs into.
    /// </summary>
    public void Step(NavGrid grid, ref FlightState st, int walk, bool jumpHeld, bool jumpPressed)
    {
        if (hovers)
        {
            StepHovering(grid, ref st, walk, jumpPressed);
            return;
        }

        var dt = Time.fixedStep;
        if (jumpPressed && st.jumpsLeft > 0)
        {
            st.jumpsLeft--;
            st.velocity.Y = MathF.Max(jumpSpeed, st.velocity.Y);
            st.rising = true;
        }

        var gravity = jumpHeld && st.velocity.Y > 0f && st.rising ? riseGravity : fallGravity;
        if (st.velocity.Y <= 0f)
        {
            st.rising = false;
        }

        if (jumpHeld && st.flightLeft > 0f && st.velocity.Y <= (0.6f * jumpSpeed) + 0.01f)
        {
            st.flightLeft -= dt;
            st.velocity.Y = MathF.Min(st.velocity.Y + (3f * jumpSpeed * dt), 0.6f * jumpSpeed);
            gravity = 0f;
        }
        else
        {
            st.velocity.Y -= gravity * dt;
        }

        st.velocity.Y = Math.Clamp(st.velocity.Y, -maxFall, st.rising ? 100f : maxRise);
        st.velocity.X = Walk(st.velocity.X, walk);
        Soak(grid, ref st, gravity);
        st.position += st.velocity * dt;
    }

    /// <summary>
    /// The hovering hull's step in its own order: a hop lasts while it rises; the spring holds it over
    /// support in reach (and gives the hop back) unless it is hopping; the hop; the walk; the fall limit;
    /// then the physics step's gravity, which is off while the spring holds it, and the move.
    /// </summary>
    private void StepHovering(NavGrid grid, ref FlightState st, int walk, bool jumpPressed)
    {
        var dt = Time.fixedStep;
        st.rising &= st.velocity.Y > 0f;
        var distance = st.rising ? float.PositiveInfinity : DistanceToSupport(grid, st.position, hoverProbe);
        var hovering = distance < hoverProbe;
        if (hovering)
        {
            st.jumpsLeft = jumps;
            st.velocity.Y += ((hoverSpring * (hoverHeight - distance)) - (hoverDamping * st.velocity.Y)) * dt;
        }

        if (jumpPressed && st.jumpsLeft > 0)
        {
            st.jumpsLeft--;
            st.velocity.Y = MathF.Max(st.velocity.Y, jumpSpeed);
            st.rising = true;
        }

        st.velocity.X = Walk(st.velocity.X, walk);
        st.velocity.Y = MathF.Max(st.velocity.Y, -maxFall);
        if (!hovering)
        {
            st.velocity.Y -= fallGravity * dt;
        }

        Soak(grid, ref st, hovering ? 0f : fallGravity);
        st.position += st.velocity * dt;
    }

    /// <summary>A hull in a pool is buoyed and dragged as the pool does it, by its centre's depth.</summary>
    private void Soak(NavGrid grid, ref FlightState st, float gravity)
    {
        if (grid.TryLiquid(BoxMin(st.position), BoxMax(st.position), out var surface))
        {
            st.velocity += Liquid.ForceStep(st.velocity, surface - st.position.Y, gravity, Time.fixedStep);
        }
    }

    private float Walk(float vx, int walk)
    {
        var dt = Time.fixedStep;
        if (walk != 0 && MathF.Abs(vx) <= moveSpeed)
        {
            return Math.Clamp(vx + (airAcceleration * walk * dt), -moveSpeed, moveSpeed);
        }

        var slow = airAcceleration * dt;
        return MathF.Abs(vx) <= slow ? 0f : vx - (MathF.Sign(vx) * slow);
    }

    /// <summary>How far below the centre the first support lies, within the probe, as the hull's ray finds it; infinity when none.</summary>
    public static float DistanceToSupport(NavGrid grid, Vector2 center, float probe)
    {
        var x = NavGrid.Tile(center.X);
        var y = NavGrid.Tile(center.Y);
        var bottom = center.Y - probe;
        for (var cy = y; cy >= NavGrid.Tile(bottom) - 1; cy--)
        {
            if ((grid[x, cy] & NavCell.Hazard) != 0)
            {
                // Over a hazard strip the hull does not hover: it sinks onto the strip.
                return float.PositiveInfinity;
            }

            var d = center.Y - (cy + 0.5f);
            if (d < -0.01f)
            {
                // A ray from inside a platform passes out of it unseen, on to what lies below.
                continue;
            }

            if (grid.IsSupport(x, cy))
            {
                return d <= probe ? MathF.Max(d, 0f) : float.PositiveInfinity;
            }
        }

        return float.PositiveInfinity;
    }
}
