using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// One grappling hook of the hook kinds: shot from its mount, it flies out at a fixed speed on a
/// rope that wiggles until it is taut, bites at its anchor (with a hit effect), holds, and is
/// pulled back in to its mount and stowed.
/// </summary>
public sealed class GrappleHook
{
    public const float travelSpeed = 35f;
    public const int linePoints = 25;
    public const float tensionRate = 3.5f;
    public static readonly Vector2 headOffset = new(0f, 0.09375f);

    public readonly Vector2[] rope = new Vector2[linePoints];
    public GrappleHookState state = GrappleHookState.Returned;
    public Vector2 anchor;
    public Vector2 releasePoint;
    public Vector2 head;
    public float shotDistance;
    public float travel;
    public float tension;
    public float wigglePhase;

    /// <summary>Direction the head points, degrees counter-clockwise from up.</summary>
    public float angle;
    public float returnRate = 4f;
    public float returnEase = 1.5f;
    public string? hitEffect;
    public LineRenderer? line;
    public Transform? headTransform;
    public SpriteRenderer? headSprite;

    public GrappleHook(float angle, float wigglePhase)
    {
        this.angle = angle;
        this.wigglePhase = wigglePhase;
    }

    public bool Holding => state == GrappleHookState.Idle;

    /// <summary>Out to a point at that distance; a stowed hook shows itself first.</summary>
    public void Shoot(Vector2 at, float distance)
    {
        if (state == GrappleHookState.Returned)
        {
            SetShown(true);
        }

        anchor = at;
        state = GrappleHookState.Shooting;
        shotDistance = distance;
        travel = 0f;
        tension = 0f;
    }

    /// <summary>Lets go: it is pulled back in from where it holds (or flies) now.</summary>
    public void Release()
    {
        if (state == GrappleHookState.Returned)
        {
            return;
        }

        releasePoint = state == GrappleHookState.Shooting ? head : anchor;
        state = GrappleHookState.Returning;
        travel = 0f;
        tension = 1f;
    }

    /// <summary>Back at the mount at once, hidden.</summary>
    public void Stow(Vector2 mount)
    {
        state = GrappleHookState.Returned;
        travel = 0f;
        head = mount;
        SetShown(false);
    }

    /// <summary>
    /// One frame of the hook seen from its mount: the head moves, the rope follows, and a bite or a
    /// return is reported once. A shot of no length bites at once.
    /// </summary>
    public GrappleHookEvent Step(Vector2 mount, float dt, Team team = Team.Enemy, Stonewake.Rules.Items.Rarity rarity = default)
    {
        var happened = GrappleHookEvent.None;
        switch (state)
        {
            case GrappleHookState.Returned:
                head = mount;
                return happened;
            case GrappleHookState.Shooting:
                travel = shotDistance <= 0f ? 1f : MathF.Min(travel + (travelSpeed / shotDistance * dt), 1f);
                head = Vector2.Lerp(mount, anchor, travel);
                if (travel >= 1f)
                {
                    state = GrappleHookState.Idle;
                    travel = 0f;
                    tension = 0f;
                    RunEffects.Spawn(hitEffect, anchor, team, rarity, angle);
                    happened = GrappleHookEvent.Bit;
                }

                break;
            case GrappleHookState.Idle:
                tension = MathF.Min(tension + (tensionRate * dt), 1f);
                head = anchor;
                break;
            case GrappleHookState.Returning:
                travel = MathF.Min(travel + (returnRate * dt), 1f);
                head = Vector2.Lerp(releasePoint, mount, MathF.Pow(travel, returnEase));
                if (travel >= 1f)
                {
                    Stow(mount);
                    return GrappleHookEvent.Stowed;
                }

                break;
        }

        GameHelpers.WiggleLine(rope, mount, head - MathHelpers.Rotate(headOffset, angle), wigglePhase, tension);
        if (headTransform is not null)
        {
            headTransform.Position2D = head;
            headTransform.Rotation = angle;
        }

        line?.SetPositions(rope);
        return happened;
    }

    private void SetShown(bool on)
    {
        if (line is not null)
        {
            line.Enabled = on;
        }

        if (headSprite is not null)
        {
            headSprite.Enabled = on;
        }
    }
}
