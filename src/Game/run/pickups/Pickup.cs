/*
 * Drives a thrown pickup through three phases in FixedUpdate: ballistic flight, rest on the ground
 * and homing to a collector. PickupManager fills in the item fields and then calls Launch, which
 * resets the motion state for a reused object. Once settled and allowed, the pickup steers to the
 * point CollectorTarget gives, and at close range hands itself to PickupManager.Collect, which
 * also deactivates it. While grounded, its place comes from the anchor, not from its velocity.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.World.Ground;

namespace Stonewake.Run.Pickups;

/// <summary>
/// An item or crate thrown out by a kill or a crate: it arcs out, settles on the ground (riding it
/// if the ground moves), then flies to the hull or a collector drone and lands in the inventory.
/// </summary>
public sealed class Pickup : Behaviour
{
    public const float gravity = 22f;
    public const float settleTime = 0.55f;
    public const float magnetRange = 10f;
    public const float collectDistance = 0.45f;
    public const float homingAcceleration = 60f;
    public const float maxHomingSpeed = 28f;
    public const float magnifiedScale = 1.25f;

    public ItemInstance item;
    public byte level;
    public bool isCrate;
    public bool magnified;
    public Vector2 velocity;
    public float age;
    public bool active;
    public bool homing;
    public bool grounded;
    public SpriteRenderer? body;
    public SpriteRenderer? glow;
    public readonly GroundAnchor anchor = new(Vector2.Zero, null);

    /// <summary>How far above the ground its centre rests: half its body, so the body sits on the surface.</summary>
    public float RestHeight => (body?.size.Y ?? 0.4f) * 0.5f * (magnified ? magnifiedScale : 1f);

    /// <summary>
    /// Reads isCrate, item and magnified for the colours and scale, so the caller must set them
    /// first. Scale is written in both cases because a reused pickup may still have the magnified
    /// one.
    /// </summary>
    public void Launch(Vector2 position, Vector2 launchVelocity)
    {
        Transform.Position2D = position;
        velocity = launchVelocity;
        age = 0f;
        homing = false;
        grounded = false;
        active = true;
        anchor.SetFree(position);
        var color = isCrate ? new Color(1f, 0.8f, 0.35f) : item.type is null ? Color.White : RarityTable.Color(item.rarity);
        if (body is not null)
        {
            body.color = color;
            body.Transform.LocalScale = magnified ? new Vector3(magnifiedScale, magnifiedScale, 1f) : Vector3.One;
        }

        if (glow is not null)
        {
            glow.color = color.WithAlpha(magnified ? 0.6f : 0.35f);
        }
    }

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        var step = Time.fixedStep;
        age += step;
        var position = grounded ? anchor.Position() : Transform.Position2D;
        var target = PickupManager.CollectorTarget(position);
        // Homing waits until the throw has lasted settleTime, so loot is seen to fly out first. A
        // magnified pickup, as crates are, ignores the range: at distance 15 it still homes, while
        // a plain one stays put until the target is nearer than 10.
        if (!homing && age >= settleTime && target is { } t && PickupManager.CanCollect && (magnified || Vector2.Distance(t, position) < magnetRange))
        {
            homing = true;
            grounded = false;
        }

        if (homing && target is { } goal)
        {
            var to = goal - position;
            var dist = to.Length();
            if (dist < collectDistance)
            {
                PickupManager.Collect(this);
                return;
            }

            // The speed gained is damped by 4% in the same step, so sideways motion from the throw
            // dies away and the path bends onto the goal instead of circling it.
            velocity += to / MathF.Max(dist, 1e-4f) * homingAcceleration * step;
            velocity *= 0.96f;
            if (velocity.Length() > maxHomingSpeed)
            {
                velocity = Vector2.Normalize(velocity) * maxHomingSpeed;
            }

            Transform.Position2D = position + (velocity * step);
            return;
        }

        if (grounded)
        {
            Transform.Position2D = anchor.Position();
            return;
        }

        velocity.Y -= gravity * step;
        var move = velocity * step;
        var len = move.Length();
        // Ground is looked for on the way down only, so a pickup thrown upwards passes through a
        // surface from below and can land on top of it.
        if (velocity.Y < 0f && len > 0f)
        {
            var rest = RestHeight;
            // The ray reaches one rest height beyond this step's move, so the body's edge is
            // stopped rather than its centre. With a body 0.38 high the rest height is 0.19, or
            // 0.2375 when magnified.
            var hit = Stonewake.Engine.Physics.Physics2D.Raycast(position, move / len, len + rest, RunLayers.groundMask);
            if (hit.Collider is not null)
            {
                var ground = GroundManager.GetGround(hit.Collider);
                // A hazard strip takes over the pickup's motion here, so it neither grounds nor
                // advances along its old move in this step.
                if (ground is Run.Hazards.HazardStrip strip)
                {
                    strip.BouncePickup(this);
                    return;
                }

                grounded = true;
                velocity = Vector2.Zero;
                anchor.Attach(hit.Point + new Vector2(0f, rest), ground);
                Transform.Position2D = anchor.Position();
                return;
            }
        }

        Transform.Position2D = position + move;
    }

    protected override void Update()
    {
        if (active && body is not null)
        {
            // Adding age shifts the phase, so pickups launched at different times do not swing in
            // unison.
            body.Transform.LocalRotation = MathF.Sin(Time.GameTime * 3f + age) * 12f;
        }
    }
}
