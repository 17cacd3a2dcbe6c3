/*
 * Poses the hovering hull's fins and tentacles each frame, after the base update, from the dash
 * time and velocity its base classes keep.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Hulls;

/// <summary>The hovering blade: its fins fold back on a dash and its tentacles trail behind.</summary>
public sealed class Dasher : HoveringHull
{
    public Transform[] fins = [];
    public Transform[] tentacles = [];
    public float finFold;
    public int dashes;

    public override void StartDash(float direction)
    {
        base.StartDash(direction);
        dashes++;
    }

    public override void ResetAttachedParts()
    {
        foreach (var t in tentacles)
        {
            t.LocalRotation = 0f;
        }
    }

    public override void OnPlayerDeath() => ResetAttachedParts();

    public override float GetTiltAngle() => dashLeft > 0f ? -12f * dashDirection : base.GetTiltAngle();

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Closes a share of the gap each frame; the cap at 1 stops a long frame, such as 0.1 s,
        // from overshooting.
        finFold += ((dashLeft > 0f ? 1f : 0f) - finFold) * MathF.Min(1f, 14f * dt);
        for (var i = 0; i < fins.Length; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            // Open fins stand at 25 degrees and fully folded ones at -10, mirrored on odd indices.
            fins[i].LocalRotation = side * (25f - (35f * finFold));
        }

        var vx = velocityTracker?.relativeVelocity.X ?? 0f;
        for (var i = 0; i < tentacles.Length; i++)
        {
            var wave = 14f * MathF.Sin((4f * Time.GameTime) + (i * 1.3f));
            // Speed adds at most 36 degrees and the wave 14, so a tentacle stays within 50 either
            // way.
            tentacles[i].LocalRotation = wave + (Math.Clamp(vx, -12f, 12f) * 3f);
        }
    }
}
