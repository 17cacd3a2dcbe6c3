/*
 * Hangs a swaying mine from the ceiling and blows it up on contact. Awake prepares a disabled
 * joint and a first sideways push; the first FixedUpdate calls Place, which casts for floor and
 * ceiling, moves the mine and enables the joint. Later physics steps keep the swing going, while
 * LateUpdate redraws the chain from anchorPoint to the mine. A collision leads to Explode, which
 * passes the damageScale stored by Hazard.SetSpawn to the blast and destroys the mine.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;


namespace Stonewake.Run.Hazards;

/// <summary>
/// A mine on a chain from the ceiling. In its first physics step it finds floor and ceiling and
/// hangs about six tiles over the floor; it sways and explodes on touching an entity or another
/// hazard. A mine an enemy sets off does not hurt the player.
/// </summary>
public sealed class HangingMine : Hazard
{
    public const float swaySpeed = 0.1f;
    public const float castRadius = 2f;
    public const float hangHeight = 6f;
    public const float hangHeightSpread = 1f;
    public const float castDistance = 100f;
    public static readonly Vector2 jointAnchor = new(0f, 2f);
    public static readonly Vector2 chainEnd = new(0f, 1.85f);

    public LineRenderer? chain;
    public string explosionBullet = "explosion";
    public Vector2 anchorPoint;
    public bool placed;
    /// <summary>
    /// Starts at 0, which matches neither 1 nor -1, so the first step after placing counts as a
    /// change of side.
    /// </summary>
    public float lastSide;

    private DistanceJoint2D? joint;
    private Rigidbody2D? body;

    public bool Exploded { get; private set; }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        joint = GameObject.AddComponent<DistanceJoint2D>();
        joint.AutoConfigureDistance = false;
        // Stays off until Place knows the ceiling point to tie it to.
        joint.Enabled = false;
        anchorPoint = Transform.Position2D;
        if (body is not null)
        {
            body.Velocity = new Vector2(RandomHelpers.SignedUnit() * swaySpeed, 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (!placed)
        {
            Place();
            return;
        }

        var side = anchorPoint.X >= Transform.Position2D.X ? 1f : -1f;
        if (side != lastSide && body is not null)
        {
            lastSide = side;
            var v = body.Velocity;
            // Lifts a slow swing to swaySpeed without turning it or touching the vertical speed:
            // 0.03 becomes 0.1, -0.03 becomes -0.1, and 0.4 stays. Damping on the body would
            // otherwise let the sway die out.
            body.Velocity = new Vector2(v.X >= 0f ? MathF.Max(v.X, swaySpeed) : MathF.Min(v.X, -swaySpeed), v.Y);
        }
    }

    protected override void LateUpdate()
    {
        if (chain is null)
        {
            return;
        }

        var r = Transform.Rotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        // Turns the local chainEnd with the mine: at 90 degrees, (0, 1.85) becomes (-1.85, 0).
        var end = Transform.Position2D + new Vector2((chainEnd.X * c) - (chainEnd.Y * s), (chainEnd.X * s) + (chainEnd.Y * c));
        chain.SetPosition(0, new Vector3(anchorPoint, 0f));
        chain.SetPosition(1, new Vector3(end, 0f));
    }

    /// <summary>Hangs the mine between floor and ceiling; false (and gone) when either is missing.</summary>
    public bool Place()
    {
        // Set before the casts, so FixedUpdate does not try a failed placement again.
        placed = true;
        var p = Transform.Position2D;
        var up = Physics2D.CircleCast(p, castRadius, Vector2.UnitY, castDistance, RunLayers.groundMask);
        var down = Physics2D.CircleCast(p, castRadius, -Vector2.UnitY, castDistance, RunLayers.groundMask);
        var ray = Physics2D.Raycast(p + jointAnchor, Vector2.UnitY, castDistance, RunLayers.groundMask);
        if (!up || !down || !ray)
        {
            Log.Warning("World", "Top or bottom raycast hit nothing, destroying self");
            Destroy(GameObject);
            return false;
        }

        var height = down.Centroid.Y + hangHeight + (RandomHelpers.SignedUnit() * hangHeightSpread);
        // The upper bound is kept from falling below the lower one, because Math.Clamp throws when
        // min exceeds max. With centroids at 2 and 6, a wanted height of 8 is cut to 5.
        height = Math.Clamp(height, down.Centroid.Y, MathF.Max(down.Centroid.Y, up.Centroid.Y - 1f));
        Transform.Position = new Vector3(p.X, height, 0f);
        anchorPoint = ray.Point;
        if (joint is not null)
        {
            joint.Anchor = jointAnchor;
            joint.ConnectedAnchor = ray.Point;
            // The joint's anchor sits 2 above the mine's centre, so that is taken off: a ceiling
            // at 20 and a height of 8 leave 10.
            joint.Distance = ray.Point.Y - height - jointAnchor.Y;
            joint.Enabled = true;
        }

        return true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other?.GetComponentInParent<Entity>() is { } e)
        {
            Explode(e.Team == Team.Player);
        }
        else if (other?.GetComponentInParent<Hazard>() is not null)
        {
            Explode(false);
        }
    }

    /// <summary>The blast: scaled by the mine's damage scale; not set off by the player, it spares the player.</summary>
    public void Explode(bool byPlayer)
    {
        // A second contact before the object is gone must not spawn a second blast.
        if (Exploded)
        {
            return;
        }

        Exploded = true;
        if (BulletManager.SpawnBullet(explosionBullet, Transform.Position2D, Vector2.Zero, 0f, null) is { } bullet)
        {
            bullet.ScaleDamage(damageScale);
            if (!byPlayer && bullet is ExplosionBullet blast)
            {
                blast.immuneTeams.Add(Team.Player);
            }
        }

        Destroy(GameObject);
    }
}
