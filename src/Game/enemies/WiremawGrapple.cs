/*
 * Drives the hook through the four WiremawGrappleState values on two clocks. Shoot starts a flight
 * from Returned; PhysicsStep then moves the head, records a hit and pulls a caught body, while
 * FrameStep blends the drawn position, shortens the rope, draws it and ends each phase. OnHit
 * chooses Returning or Reeling, and Finish leads back to Returned. A recorded hit stays pending
 * until OnHit reads it, called from whichever clock gets there first. PhysicsStep needs
 * Time.fixedStep as its step, since the ray length is derived from it.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>
/// The Wiremaw's grappling hook: shot from the mouth, it flies straight until it hits. Ground sends
/// it back; a free body is caught and reeled in on a sagging rope that pulls harder the more it is
/// stretched. A plain part owned by its Wiremaw.
/// </summary>
public sealed class WiremawGrapple
{
    /// <summary>
    /// Offset from the rope's attachment point to the head, before rotation by shootAngle;
    /// FrameStep subtracts it so the rope ends there and not at the head's own position.
    /// </summary>
    public static readonly Vector2 headOffset = new(0f, 0.09375f);
    public const float shootSpeed = 35f;
    public const int ropePointCount = 35;
    /// <summary>
    /// Together with waveSpeed this gives a wavelength of about 2.1 units and crests that run from
    /// the head toward the mouth at 25 / 3, about 8.3 units per second.
    /// </summary>
    public const float waveNumber = -3f;
    public const float waveSpeed = 25f;
    public const float waveAmplitude = 0.35f;
    public const float reelSpeed = 2.8f;
    public const float ropeSlack = 0.2f;
    public const float returnRate = 4f;
    public const float outwardKept = 0.9f;
    public const float maxStretchSpeed = 28f;
    public const float stretchGain = 0.4f;
    /// <summary>
    /// One physics step of flight plus 1%, so successive rays overlap slightly and leave no gap
    /// between them.
    /// </summary>
    public static readonly float rayLength = Time.fixedStep * shootSpeed * 1.01f;

    public readonly Transform head;
    public readonly Transform origin;
    public readonly LineRenderer rope;
    public readonly Wiremaw owner;
    public readonly AudioSource? headAudio;
    public float shootAngle;
    public Entity? caughtEntity;
    public readonly Vector2[] ropePoints = new Vector2[ropePointCount];
    public float returnProgress;
    public float straightness;
    public float wigglePhase;
    public bool hit;
    public float hitFraction;
    public Vector2 previousHead;
    public Vector2 headPosition;
    public Vector2 headVelocity;
    /// <summary>
    /// From the hit point to the body's position when the ray hit; subtracting it from the body's
    /// position gives the point where the rope holds. It is not turned with the body.
    /// </summary>
    public Vector2 caughtOffset;
    public Collider2D? hitCollider;
    public Vector2 hitPoint;
    public float ropeLength;
    public float caughtLength;
    public readonly CardinalSpline sagCurve = new(3);
    public WiremawGrappleState state = WiremawGrappleState.Returned;
    private readonly List<SpriteRenderer> headSprites = [];

    public WiremawGrapple(Wiremaw owner, Transform head, Transform origin, LineRenderer rope, AudioSource? headAudio)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        this.head = head ?? throw new ArgumentNullException(nameof(head));
        this.origin = origin ?? throw new ArgumentNullException(nameof(origin));
        this.rope = rope ?? throw new ArgumentNullException(nameof(rope));
        this.headAudio = headAudio;
        rope.PositionCount = ropePointCount;
        head.GameObject.GetComponentsInChildren(headSprites);
        wigglePhase = RandomHelpers.Range(0f, MathF.PI);
        headAudio?.PlayFromRandom();
        SetShown(false);
    }

    public bool IsReelingBody => state == WiremawGrappleState.Reeling && caughtEntity is not null;

    public void Shoot()
    {
        if (state != WiremawGrappleState.Returned)
        {
            return;
        }

        SetShown(true);
        previousHead = headPosition = origin.Position2D;
        shootAngle = origin.Rotation + 90f;
        headVelocity = shootSpeed * MathHelpers.FromAngle(shootAngle + 90f);
        state = WiremawGrappleState.Shooting;
        hit = false;
        returnProgress = 0f;
        straightness = 0f;
    }

    public void PhysicsStep(float step)
    {
        switch (state)
        {
            case WiremawGrappleState.Shooting:
                if (hit)
                {
                    OnHit();
                    return;
                }

                previousHead = headPosition;
                headPosition += headVelocity * step;
                var h = TeamQueries.Raycast(previousHead, Vector2.Normalize(headVelocity), rayLength, ProjectileLayers.bulletMask, owner.Team);
                if (h)
                {
                    hit = true;
                    hitCollider = h.Collider;
                    hitPoint = h.Point;
                    // Part of the ray used up before the hit; FrameStep compares it with its blend
                    // fraction, so at 0.6 the hit waits until the drawn head is about 60% through
                    // the step.
                    hitFraction = h.Distance / rayLength;
                    if (TeamQueries.EntityOf(h.Collider) is { } e)
                    {
                        caughtOffset = e.Position2D - hitPoint;
                    }
                }

                break;
            case WiremawGrappleState.Reeling when caughtEntity is { } body:
                Pull(body, step);
                break;
        }
    }

    /// <summary>Outward speed is cut while the rope is taut, and the body is pulled back harder the more the rope is stretched.</summary>
    private void Pull(Entity body, float step)
    {
        var o = origin.Position2D;
        var rel = body.Position2D - caughtOffset - o;
        // Slack rope means no pull. Because ropeLength is at least 0, a zero-length rel also
        // leaves here and is not normalised.
        if (rel.Length() <= ropeLength + ropeSlack)
        {
            return;
        }

        var v = body.GetVelocity();
        var n = Vector2.Normalize(rel);
        var outward = Vector2.Dot(n, v);
        if (outward > 0f)
        {
            v -= outwardKept * outward * n;
        }

        // Dividing Y tilts the pull toward the horizontal: close in, with an ease of 6, a
        // direction of (0.6, 0.8) becomes about (0.98, 0.22).
        var pull = Vector2.Normalize(new Vector2(n.X, n.Y / VerticalEase(MathF.Abs(rel.X))));
        // Excess length is measured where the body would be after this step, then turned into
        // speed. With a step of 0.02, an excess of 0.5 gives 0.5 / 0.02 * 0.4 = 10; from 1.4
        // upward the cap of 28 holds.
        var stretch = MathF.Min(maxStretchSpeed, MathF.Max(0f, (body.Position2D + (v * step) - caughtOffset - o).Length() - (ropeLength + ropeSlack)) / step * stretchGain);
        body.SetVelocity(v - (stretch * pull));
    }

    /// <summary>
    /// How much the vertical pull is softened for a horizontal distance w: 6 when close (under 2),
    /// 1 between 2 and 5, rising back toward 6 beyond. The 2 itself would divide by zero; it reads 1.
    /// </summary>
    public static float VerticalEase(float w)
    {
        if (w == 2f)
        {
            return 1f;
        }

        // Worked values: w = 0 gives h = 2.5, capped to 1, so 6; w = 3 gives -2, so 1; w = 8 gives
        // 0.5, so 3.5.
        var h = (5f - w) / (2f - w);
        return h < 0f ? 1f : 1f + (5f * MathF.Min(h, 1f));
    }

    private void OnHit()
    {
        // Returning is the default, which the branch below may override. Damage goes first, so a
        // body that is dead once the hook has hurt it is not caught.
        state = WiremawGrappleState.Returning;
        returnProgress = 0f;
        straightness = 1f;
        if (TeamQueries.EntityOf(hitCollider) is { } e)
        {
            owner.DealDamage(e, Wiremaw.hookDamage);
            if (e.IsFreeDynamic() && e.CanBeKnockedBack() && !e.dead)
            {
                state = WiremawGrappleState.Reeling;
                caughtEntity = e;
                ropeLength = caughtLength = Vector2.Distance(hitPoint, origin.Position2D);
                e.Catch(owner, false);
                owner.resistance = Wiremaw.reelingResistance;
            }
        }

        RunEffects.Spawn(owner.grappleHitEffect, hitPoint, owner.Team, owner.visualRarity, shootAngle);
    }

    public void FrameStep(float dt)
    {
        if (state == WiremawGrappleState.Returned)
        {
            if (headAudio is not null)
            {
                headAudio.Volume = 0f;
            }

            return;
        }

        var o = origin.Position2D;
        Vector2 p;
        switch (state)
        {
            case WiremawGrappleState.Shooting:
                p = Vector2.Lerp(previousHead, headPosition, MathHelpers.Clamp01(GameManager.fixedDelta));
                break;
            case WiremawGrappleState.Reeling:
                // The rope shortens by time alone, whether or not the body keeps up; a catch 7
                // units away takes 2.5 seconds to reel in.
                ropeLength = MathF.Max(0f, ropeLength - (reelSpeed * dt));
                // With no live body left, the head slides back along the line from the hit point
                // as the rope shortens. A caughtLength of 0 would divide by zero, so it puts the
                // head at the mouth.
                p = caughtEntity is { } body && !body.IsDestroyed
                    ? body.Position2D - caughtOffset
                    : Vector2.Lerp(o, hitPoint, MathHelpers.Clamp01(caughtLength > 0f ? ropeLength / caughtLength : 0f));
                break;
            default:
                returnProgress = MathF.Min(1f, returnProgress + (returnRate * dt));
                p = Vector2.Lerp(hitPoint, o, EaseMath.EasePower(returnProgress, 1.5f, false));
                break;
        }

        var e = p - MathHelpers.Rotate(headOffset, shootAngle);
        head.Position2D = p;
        head.Rotation = shootAngle;
        DrawRope(o, p, e);

        // Tested after drawing, so the frame that settles a hit still shows the flight and the new
        // state shows from the next one.
        if (state == WiremawGrappleState.Shooting && hit && hitFraction < GameManager.fixedDelta)
        {
            OnHit();
        }
        else if (state == WiremawGrappleState.Reeling && ropeLength <= 0f)
        {
            if (caughtEntity is { IsDestroyed: false } body)
            {
                body.Free(true);
            }

            caughtEntity = null;
            Finish();
        }
        else if (state == WiremawGrappleState.Returning && returnProgress >= 1f)
        {
            Finish();
        }

        if (headAudio is not null)
        {
            headAudio.Volume = 0.7f * (1f - straightness);
        }
    }

    private void DrawRope(Vector2 o, Vector2 p, Vector2 e)
    {
        if (IsReelingBody)
        {
            // Sag grows with spare rope and horizontal span: 0.5 spare over 4.5 units gives
            // sqrt(2.25) = 1.5 down. A taut or vertical rope gets none.
            var mid = ((o + e) / 2f) - new Vector2(0f, MathF.Sqrt(MathF.Max(0f, ropeLength + ropeSlack - Vector2.Distance(p, o)) * MathF.Abs(p.X - o.X)));
            sagCurve.points[0] = o;
            sagCurve.points[1] = mid;
            sagCurve.points[2] = e;
            sagCurve.ComputeTangents();
            for (var j = 0; j < ropePointCount; j++)
            {
                ropePoints[j] = sagCurve.Evaluate(1f - (j / (float)(ropePointCount - 1)));
            }
        }
        else
        {
            var span = e - o;
            var length = span.Length();
            var normal = length > 1e-5f ? MathHelpers.Perpendicular(span / length) : Vector2.UnitY;
            var t = Time.GameTime;
            for (var j = 0; j < ropePointCount; j++)
            {
                var f = 1f - (j / (float)(ropePointCount - 1));
                // Distance from the head end, while f runs from 1 at the head to 0 at the mouth.
                // The factor f stills the wave at the mouth, and taper reshapes it within the
                // first unit from the head.
                var r = length * (1f - f);
                var taper = r < 1f ? EaseMath.EasePower(r, 2f, true) : 1f;
                var wave = (1f - MathHelpers.Clamp01(straightness)) * waveAmplitude * MathF.Sin(wigglePhase + (waveNumber * r) + (waveSpeed * t)) * f * taper;
                ropePoints[j] = o + (f * span) + (wave * normal);
            }
        }

        rope.SetPositions(ropePoints);
    }

    /// <summary>Back in the mouth: the head rests there and the rope hides.</summary>
    public void Finish()
    {
        state = WiremawGrappleState.Returned;
        head.Position2D = origin.Position2D;
        SetShown(false);
        if (owner.resistance < 1f && owner.state != WiremawState.Chomping)
        {
            owner.resistance = 1f;
        }
    }

    /// <summary>Lets go of a caught body (the owner died or gave up).</summary>
    public void Release()
    {
        // Frees only a body this owner still holds. The state is left alone, so after a release
        // while Reeling the empty hook is still wound in by FrameStep.
        if (caughtEntity is { IsDestroyed: false } body && body.captor == owner)
        {
            body.Free(false);
        }

        caughtEntity = null;
    }

    private void SetShown(bool on)
    {
        rope.Enabled = on;
        foreach (var sr in headSprites)
        {
            sr.Enabled = on;
        }
    }
}
