using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Visuals;

/// <summary>What makes a decoration move each frame.</summary>
public enum DecorationMotion : byte
{
    Sway = 0,
    Spin = 1,
    Travel = 2,
    Glow = 3,
}

/// <summary>
/// One moving decoration: swaying about its pivot, spinning, travelling back and forth, or a glow
/// that breathes. Plain data walked by the world visual each frame.
/// </summary>
public struct AnimatedDecoration
{
    public DecorationMotion motion;
    public Transform transform;
    public SpriteRenderer renderer;
    public Vector2 basePosition;
    public Vector2 offset;
    public float rotation;
    public float amplitude;
    public float speed;
    public float phase;
    public Vector2 baseScale;

    /// <summary>Sets the pose for the time (seconds).</summary>
    public readonly void Animate(float time)
    {
        switch (motion)
        {
            case DecorationMotion.Sway:
            {
                var angle = rotation + (amplitude * MathF.Sin((time * 1.3f) + phase));
                transform.LocalRotation = angle;
                var r = angle * MathF.PI / 180f;
                var (s, c) = MathF.SinCos(r);
                transform.LocalPosition = new Vector3(basePosition + new Vector2((offset.X * c) - (offset.Y * s), (offset.X * s) + (offset.Y * c)), 0f);
                break;
            }

            case DecorationMotion.Spin:
                transform.LocalRotation = rotation + (speed * time) + phase;
                break;
            case DecorationMotion.Travel:
            {
                var f = 0.5f - (0.5f * MathF.Cos(((time * speed) + phase) * MathF.Tau));
                transform.LocalPosition = new Vector3(basePosition + (offset * f), 0f);
                break;
            }

            case DecorationMotion.Glow:
            {
                var k = 1f + (0.06f * MathF.Sin((time * 2.2f) + phase));
                transform.LocalScale = new Vector3(baseScale * k, 1f);
                break;
            }
        }
    }
}
