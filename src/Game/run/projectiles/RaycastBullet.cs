/*
 * Moves a shot along rays and draws it between physics steps. OnSpawn derives direction and ray
 * length from the launch velocity; PhysicsStep advances previousPoint and currentPoint and stores
 * the first hit without acting on it. ActiveUpdate then places the transform within that segment
 * and calls ArriveAtHit once the frame passes the hit, or the next PhysicsStep does so if no frame
 * did. ArriveAtHit applies the hit rule and may let the shot fly on.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.World.Ground;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A fast shot without a body: each physics step it casts a ray as far as it travels and, on a hit,
/// is drawn arriving at the hit point within the step. It may stick to moving ground it hits.
/// </summary>
public class RaycastBullet : Bullet
{
    public bool followsHitGround = true;
    public bool isMoving;
    public bool hitsEntities = true;
    public Vector2 previousPoint;
    public Vector2 currentPoint;
    public Vector2 direction;
    public float stepDistance;
    public bool hasHit;
    public Collider2D? hitCollider;
    public Ground? hitGround;
    public readonly GroundAnchor hitAnchor = new(Vector2.Zero, null);
    public float hitFraction;

    protected override void Awake()
    {
        base.Awake();
        stoppedByNonTargets = true;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        previousPoint = currentPoint = Transform.Position2D;
        var speed = launchVelocity.Length();
        direction = speed <= 1e-5f ? Vector2.Zero : launchVelocity / speed;
        hasHit = false;
        isMoving = true;
        // Reset on each spawn, so turn it off only after OnSpawn.
        followsHitGround = true;
        hitCollider = null;
        hitGround = null;
        // The ray is 1% longer than the step, so consecutive rays overlap: a 1-unit step casts
        // 1.01.
        stepDistance = speed * Time.fixedStep * 1.01f;
    }

    public override Vector2 GetDirection() => direction;

    public override void PhysicsStep()
    {
        if (hasHit)
        {
            if (isMoving)
            {
                ArriveAtHit();
            }
            else
            {
                previousPoint = currentPoint;
            }

            return;
        }

        previousPoint = currentPoint;
        if (!isMoving)
        {
            return;
        }

        currentPoint += launchVelocity * Time.fixedStep;
        var mask = hitsEntities ? ProjectileLayers.bulletMask : RunLayers.groundMask;
        var hit = TeamQueries.Raycast(previousPoint, direction, stepDistance, mask, parent?.team);
        if (hit.Collider is not null)
        {
            hitCollider = hit.Collider;
            hitGround = GroundManager.GetGround(hit.Collider);
            hasHit = true;
            // A shot that ends at its hit needs just a fixed point; one that stays is tied to the
            // ground, so it moves along with it.
            if (removeOnObstacle && removeOnHit)
            {
                hitAnchor.SetFree(hit.Point);
            }
            else
            {
                hitAnchor.Attach(hit.Point, hitGround);
            }

            hitFraction = stepDistance > 0f ? hit.Distance / stepDistance : 0f;
        }
    }

    public override void ActiveUpdate()
    {
        var fixedDelta = Stonewake.Engine.Timing.Time.FixedFraction;
        if (isMoving)
        {
            if (hasHit)
            {
                // With a hit a quarter into the ray, a frame at fraction 0.1 draws the shot 40% of
                // the way; hits below 0.001 skip the division and count as reached.
                var t = hitFraction < 0.001f ? 1f : Math.Clamp(fixedDelta / hitFraction, 0f, 1f);
                Transform.Position2D = Vector2.Lerp(previousPoint, hitAnchor.Position(), t);
                if (hitFraction < fixedDelta)
                {
                    ArriveAtHit();
                }
            }
            else
            {
                Transform.Position2D = Vector2.Lerp(previousPoint, currentPoint, Math.Clamp(fixedDelta, 0f, 1f));
            }
        }
        else if (hasHit && followsHitGround)
        {
            Transform.Position2D = hitAnchor.Position();
        }
    }

    public override void DissipateUpdate() => Transform.Position2D += launchVelocity * Time.DeltaTime;

    /// <summary>
    /// With removeOnHit off, hasHit stays set and PhysicsStep calls this again each step until
    /// isMoving is cleared, so an override that keeps the shot has to clear it.
    /// </summary>
    public virtual void ArriveAtHit()
    {
        if (!active)
        {
            return;
        }

        Transform.Position2D = hitAnchor.Position();
        foreach (var t in trails)
        {
            t.AddPosition(Transform.Position2D);
        }

        // The collider may be destroyed between the cast and the arrival, and then there is
        // nothing to run the hit rule on.
        if (hitCollider is null || hitCollider.IsDestroyed)
        {
            if (removeOnHit)
            {
                Remove(false);
            }

            return;
        }

        HitRule(hitCollider);

        // A shot that was not removed by its hit (it passed a friend) flies on from here.
        if (active && removeOnHit && isMoving)
        {
            hasHit = false;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Rays decide its hits; a stray overlap of its drawn position does not.
    }
}
