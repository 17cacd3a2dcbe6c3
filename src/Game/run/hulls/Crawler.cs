/*
 * Links the walking hull to its CrawlerAnimator: stats set the leg speed, Animate passes on the
 * movement state, and Update lifts the visuals by up to 0.1 as the legs step.
 */
using System.Numerics;

namespace Stonewake.Run.Hulls;

/// <summary>Walks on animated legs; the body bobs over them.</summary>
public sealed class Crawler : PlatformerHull
{
    public float legMovementSpeed = 0.35f;
    public CrawlerAnimator? animator;

    public override void OnStatsApplied() => animator?.SetLegSpeed(legMovementSpeed * stats.moveSpeed);

    protected override void Update()
    {
        base.Update();
        if (visuals is not null && animator is not null)
        {
            visuals.LocalPosition = new Vector3(0f, 0.1f * animator.LegLift, 0f);
        }
    }

    public override void Animate(int walk, bool isGrounded, bool jumped)
    {
        if (animator is null || velocityTracker is null || body is null)
        {
            return;
        }

        animator.SetFallVelocity(velocityTracker.relativeVelocity.Y);
        var offset = body.Position - Transform.Position2D;
        // The first argument asks for the air-jump kick: with 2 jumps, a jump that leaves 1 gives
        // no kick, one that leaves 0 does.
        animator.Animate(jumped && stats.jumps != jumpsLeft + 1, isGrounded && walk == 0, isGrounded, walk, offset);
    }
}
