using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One of a Dreadling's eight hooks: the shared hook at a mount round its body, with what the Dreadling plans for it.</summary>
public sealed class DreadlingGrapple
{
    public const float shortProbe = 15f;
    public const float longProbe = 30f;
    public const float plannedProbe = 2000f;

    public readonly GrappleHook hook;
    public readonly Vector2 mountOffset;
    public readonly Vector2 restDirection;
    public RaycastHit2D pendingHit;
    public float lastShotTime;

    /// <summary>Ghost position when it was shot; unset (infinite) when it was shot during a leap or at anchoring.</summary>
    public Vector2 attachAnchor = new(float.PositiveInfinity);

    public DreadlingGrapple(int index, float mountRadius, float wigglePhase, float lastShotTime)
    {
        hook = new GrappleHook(index * 45f, wigglePhase);
        restDirection = MathHelpers.Rotate(Vector2.UnitY, index * 45f);
        mountOffset = restDirection * mountRadius;
        this.lastShotTime = lastShotTime;
    }

    public GrappleHookState State => hook.state;

    public bool HasAttachAnchor => !float.IsPositiveInfinity(attachAnchor.X);

    /// <summary>1 when it holds straight along its rest direction, less as it is dragged aside.</summary>
    public float Alignment(Vector2 ghost)
    {
        var d = hook.anchor - (ghost + mountOffset);
        return d.LengthSquared() < 1e-10f ? 0f : Vector2.Dot(restDirection, Vector2.Normalize(d));
    }

    /// <summary>A ray from a point (plus the mount) along the hook: very long when planned, else short or long.</summary>
    public RaycastHit2D ProbeFrom(Vector2 point, bool shortProbeOnly, bool planned, int mask) =>
        Physics2D.Raycast(point + mountOffset, restDirection, planned ? plannedProbe : shortProbeOnly ? shortProbe : longProbe, mask);

    public void Shoot(RaycastHit2D hit) => hook.Shoot(hit.Point, hit.Distance);
}
