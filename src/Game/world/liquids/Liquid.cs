using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.World.Triggers;
using Stonewake.Run;

namespace Stonewake.World.Liquids;

/// <summary>
/// A pool of liquid: bodies inside are buoyed up and slowed, and the player's submersion feeds
/// the muffled sound under water. Its top edge is the surface. The liquid carries a share of a
/// body's own weight and slows its sinking and its drift, but never brakes it on the way up: a
/// hull jumps at least as high out of a pool as on dry ground, so a pool's bank is no harder to
/// climb than a dry step of its height.
/// </summary>
public sealed class Liquid : Behaviour
{
    /// <summary>The share of a fully submerged body's weight the liquid carries.</summary>
    public const float buoyancy = 0.4f;

    /// <summary>How strongly it brakes sinking (per second, fully submerged).</summary>
    public const float sinkDrag = 2.5f;

    /// <summary>How strongly it brakes sideways drift (per second, fully submerged).</summary>
    public const float sideDrag = 1.25f;

    /// <summary>The depth of the centre at which a body counts as fully submerged.</summary>
    public const float fullDepth = 1f;

    private readonly List<Entity> inside = [];

    public Vector2 size = Vector2.One;

    /// <summary>How deep the player is, 0 (dry) to about 1 per tile of depth; the audio reads it.</summary>
    public static float playerSubmersion { get => RunSession.Current.playerSubmersion; set => RunSession.Current.playerSubmersion = value; }

    public float SurfaceY => Transform.Position2D.Y + (size.Y * 0.5f);

    /// <summary>Sets the pool up from its lowest-left cell (lowest-right when flipped): width tiles wide, depth tiles up.</summary>
    public void Setup(Stonewake.Core.Vector2Int cell, int width, int depth, bool flip)
    {
        var dx = (width / 2f) - 0.5f;
        size = new Vector2(width, Math.Max(1, depth));
        Transform.LocalPosition = new Vector3(cell.x + (flip ? -dx : dx), cell.y - 0.5f + (size.Y * 0.5f), 0f);
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = size;
        }
    }

    /// <summary>Depth of a point below the surface (0 above it).</summary>
    public float DepthOf(Vector2 point) => MathF.Max(0f, SurfaceY - point.Y);

    /// <summary>
    /// The velocity change buoyancy and drag give a body in one step, its centre at that depth and
    /// pulled down by that gravity (units per second squared).
    /// </summary>
    public static Vector2 ForceStep(Vector2 velocity, float depth, float gravity, float step)
    {
        var soaked = Math.Clamp(depth / fullDepth, 0f, 1f);
        var lift = buoyancy * MathF.Max(gravity, 0f) * soaked * step;
        var sink = velocity.Y < 0f ? -velocity.Y * MathF.Min(sinkDrag * soaked * step, 1f) : 0f;
        var side = -velocity.X * MathF.Min(sideDrag * soaked * step, 1f);
        return new Vector2(side, lift + sink);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (TriggerArea.EntityOf(other) is { } e && !inside.Contains(e))
        {
            inside.Add(e);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (TriggerArea.EntityOf(other) is { } e)
        {
            inside.Remove(e);
            if (e is Player)
            {
                playerSubmersion = 0f;
            }
        }
    }

    protected override void FixedUpdate()
    {
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var e = inside[i];
            if (e.IsDestroyed)
            {
                inside.RemoveAt(i);
                continue;
            }

            var depth = DepthOf(e.Position2D);
            if (e is Player)
            {
                playerSubmersion = depth;
            }

            // A body its owner holds (kinematic) is moved by nothing else: lifted, it would rise
            // through the rock above the pool.
            if (e.rigidbody is { BodyType: RigidbodyType2D.Kinematic })
            {
                continue;
            }

            var gravity = MathF.Abs(Physics2D.Gravity.Y) * e.GetGravityScale();
            e.AddVelocity(ForceStep(e.GetVelocity(), depth, gravity, Stonewake.Engine.Timing.Time.fixedStep));
        }
    }
}
