using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.World.Triggers;
using Stonewake.Run;

namespace Stonewake.World.Liquids;

/// <summary>
/// A pool of liquid: bodies inside are buoyed up and slowed, and the player's submersion feeds
/// the muffled sound under water. Its top edge is the surface.
/// </summary>
public sealed class Liquid : Behaviour
{
    public const float buoyancy = 22f;
    public const float drag = 2.5f;

    private readonly List<Entity> inside = [];

    public Vector2 size = Vector2.One;

    /// <summary>How deep the player is, 0 (dry) to about 1 per tile of depth; the audio reads it.</summary>
    public static float playerSubmersion { get => RunSession.Current.playerSubmersion; set => RunSession.Current.playerSubmersion = value; }

    public float SurfaceY => Transform.Position2D.Y + (size.Y * 0.5f);

    /// <summary>Sets the pool up from its left surface cell: width tiles wide, depth tiles down.</summary>
    public void Setup(Stonewake.Core.Vector2Int cell, int width, int depth, bool flip)
    {
        var dx = (width / 2f) - 0.5f;
        size = new Vector2(width, Math.Max(1, depth));
        Transform.LocalPosition = new Vector3(cell.x + (flip ? -dx : dx), cell.y + 0.5f - (size.Y * 0.5f), 0f);
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = size;
        }
    }

    /// <summary>Depth of a point below the surface (0 above it).</summary>
    public float DepthOf(Vector2 point) => MathF.Max(0f, SurfaceY - point.Y);

    /// <summary>The velocity change buoyancy and drag give a body at that depth in one step.</summary>
    public static Vector2 ForceStep(Vector2 velocity, float depth, float step)
    {
        var lift = MathF.Min(depth, 1.5f) * buoyancy * step;
        return new Vector2(-velocity.X * drag * step * 0.5f, lift - (velocity.Y * drag * step));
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

            e.AddVelocity(ForceStep(e.GetVelocity(), depth, Stonewake.Engine.Timing.Time.fixedStep));
        }
    }
}
