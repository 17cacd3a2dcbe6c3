using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

public sealed partial class Purveyor
{
    /// <summary>A spot beside the target, more often on the side it is running to, led by its speed.</summary>
    public void TeleportNear(Entity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var vx = target.rigidbody?.Velocity.X ?? 0f;
        var side = RandomHelpers.Value01() < 1f / (1f + MathF.Exp(-teleportSideBias * vx)) ? 1f : -1f;
        var offset = RandomHelpers.RangeOf(teleportOffsetRange);
        var lead = MathHelpers.MaxBySign(0f, vx, side);
        var tx = targetFinder?.GetTargetPosition().X ?? target.Position2D.X;
        TryTeleportTo(tx + (lead * teleportChargeTime) + (side * offset));
    }

    /// <summary>Starts a jump to x when there is ground under it, a clear way and a clear spot; else tries again soon.</summary>
    public bool TryTeleportTo(float x)
    {
        var own = rigidbody!.Position;
        var ground = Physics2D.CircleCast(new Vector2(x, own.Y), groundProbeRadius, -Vector2.UnitY, groundProbeLength, GroundMask);
        if (!ground)
        {
            // No floor under the spot: there is no height to hover at, so the jump is refused.
            ScheduleTeleport(false);
            return false;
        }

        var destination = new Vector2(x, ground.Point.Y + hoverHeightAboveGround);
        var way = destination - own;
        var distance = way.Length();
        var blocked = distance > 1e-4f && Physics2D.Raycast(own, way / distance, distance, GroundMask);
        if (blocked || SpotTaken(destination))
        {
            ScheduleTeleport(false);
            return false;
        }

        StartTeleport(destination);
        return true;
    }

    /// <summary>Ground or another body where the jump would land; its own parts do not count.</summary>
    private bool SpotTaken(Vector2 at)
    {
        Physics2D.OverlapCircle(at, teleportSpotRadius, spotHits, GroundMask | RunLayers.hitboxMask);
        foreach (var c in spotHits)
        {
            if (c.GameObject.Layer != RunLayers.hitbox || !GameManager.entityColliders.TryGetValue(c, out var e) || !ReferenceEquals(e, this))
            {
                return true;
            }
        }

        return false;
    }

    public void StartTeleport(Vector2 destination)
    {
        state = PurveyorState.ChargingTeleport;
        teleportCharge.Restart();
        teleportDestination = destination;
        rigidbody!.Velocity = Vector2.Zero;
        velocity = Vector2.Zero;
        RunEffects.Spawn(telegraphEffect, destination - new Vector2(0f, effectDrop), Team, visualRarity);
    }

    public void CompleteTeleport()
    {
        state = PurveyorState.Idle;
        var old = rigidbody!.Position;
        rigidbody.Position = teleportDestination;
        Transform.Position2D = teleportDestination;
        heightCheckTimer.Reset(true);
        clawActivateCooldown.Restart();
        ScheduleTeleport(true);
        RunEffects.Spawn(teleportEffect, teleportDestination - new Vector2(0f, effectDrop), Team, visualRarity);
        RunEffects.Spawn(disappearEffect, old - new Vector2(0f, effectDrop), Team, visualRarity);
        foreach (var t in tentacles)
        {
            t.ResetPose();
        }
    }
}
