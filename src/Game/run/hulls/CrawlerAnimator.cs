using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Hulls;

/// <summary>
/// Steps the crawler's legs: pairs swing in turn at the leg speed while walking, tuck up while
/// falling, and kick on an air jump. Each leg is an upper and a lower segment.
/// </summary>
public sealed class CrawlerAnimator : Behaviour
{
    public Transform[] upperLegs = [];
    public Transform[] lowerLegs = [];
    public float legSpeed = 1f;
    public float phase;
    public float fallVelocity;
    public float stride;
    public float kick;

    /// <summary>How far the body rides up over the stepping legs, 0 to 1.</summary>
    public float LegLift { get; private set; }

    public void SetLegSpeed(float speed) => legSpeed = speed;

    public void SetFallVelocity(float vy) => fallVelocity = vy;

    public void Animate(bool airJump, bool standing, bool isGrounded, int walk, Vector2 bodyOffset)
    {
        var dt = Time.fixedStep;
        if (airJump)
        {
            kick = 1f;
        }

        kick = MathF.Max(0f, kick - (4f * dt));
        var targetStride = isGrounded && !standing ? 1f : 0f;
        stride += (targetStride - stride) * MathF.Min(1f, 10f * dt);
        if (isGrounded && walk != 0)
        {
            phase += walk * legSpeed * dt;
        }

        LegLift = stride * MathF.Abs(MathF.Sin(phase * MathF.PI * 2f));
        _ = bodyOffset;
    }

    protected override void Update()
    {
        var tuck = Math.Clamp(-fallVelocity * 0.05f, -0.5f, 1f);
        for (var i = 0; i < upperLegs.Length; i++)
        {
            // Left legs (even) splay left, right legs right; the knee bends the foot back under.
            var side = i % 2 == 0 ? -1f : 1f;
            var swing = stride * 22f * MathF.Sin((phase + (i * 0.5f)) * MathF.PI * 2f);
            upperLegs[i].LocalRotation = (side * (40f + (tuck * 20f) + (kick * 25f))) + swing;
            if (i < lowerLegs.Length)
            {
                lowerLegs[i].LocalRotation = (-side * (75f + (tuck * 15f))) - (0.5f * swing);
            }
        }
    }
}
