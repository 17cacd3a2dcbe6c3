/*
 * Runs a crystal that hangs from the ceiling and harms through its electric range instead of
 * shooting. Awake picks the floor gap and Start prepares the joint, chain and range. The first
 * live physics step then finds the room, places the body and ties it, and every later step only
 * applies the swing kick. Update draws the chain and turns the crystal from where the body has
 * swung to. The hang object holds the anchor both loops share, and its anchored flag says whether
 * ceilingPoint may be used.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// A crystal core swinging on a chain from the ceiling. It never aims: its electric range zaps
/// any body of another team that comes close, and the swing kick keeps it moving for good.
/// </summary>
public sealed partial class Voltheart : EnemyKind
{
    public const float floorGapBase = 5f;
    public const float floorGapJitter = 1.35f;
    public const float shortestChain = 1.5f;
    public const float zapDamage = 28f;
    public const float rangeExtra = 2.75f;
    /// <summary>
    /// Share of the chain's tilt that the crystal takes on: a chain leaning 10 degrees turns it by
    /// 8.
    /// </summary>
    public const float hullTurn = 0.8f;

    // Authored parts.
    public LineRenderer? chain;
    public Transform? hull;
    public ElectricContactRange? contactRange;
    public string? additionalDeathEffect = "lightning_hit";

    public readonly PendulumHang hang = new();
    public float chainLength;
    public float floorGap;

    public float RoomHeight => hang.RoomHeight;

    protected override void Awake()
    {
        base.Awake();
        floorGap = floorGapBase + (floorGapJitter * RandomHelpers.SignedUnit());
    }

    protected override void Start()
    {
        base.Start();
        hang.AddJoint(GameObject);
        if (chain is not null)
        {
            chain.PositionCount = 2;
        }

        contactRange?.Configure(rangeExtra, this);
        if (contactRange is not null)
        {
            // The scale is read once, here, so a later change of damageScale does not reach the
            // range through this code.
            contactRange.overrideDamage = zapDamage * damageScale;
        }
    }

    /// <summary>The chain: the room height less the floor gap, never shorter than 1.5 (a low room still hangs it).</summary>
    public static float ChainLength(float roomHeight, float floorGap) => MathF.Max(roomHeight - floorGap, shortestChain);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        if (!hang.anchored)
        {
            // Set before the search so that a failed search is not repeated on the next step.
            hang.anchored = true;
            var own = Transform.Position2D;
            if (!hang.FindRoom(own, own, 0f, GroundMask))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // A room 9 high with a gap of 5 gives a chain of 4; a room 6 high would give 1 and
            // gets 1.5 instead.
            chainLength = ChainLength(RoomHeight, floorGap);
            var at = hang.ceilingPoint - new Vector2(0f, chainLength);
            // Transform and body are both moved before Tie, so the joint starts with the body
            // exactly one chain length below its anchor.
            Transform.Position2D = at;
            rigidbody.Position = at;
            hang.Tie(Vector2.Zero, chainLength);
        }

        var v = rigidbody.Velocity;
        v.X = hang.Kick(Transform.Position2D.X, v.X);
        rigidbody.Velocity = v;
    }

    protected override void Update()
    {
        base.Update();
        var at = hull?.Position2D ?? Transform.Position2D;
        if (chain is not null)
        {
            // Until the anchor is known both ends sit on the crystal, which leaves the chain with
            // no visible length.
            chain.SetPosition(1, hang.anchored ? hang.ceilingPoint : at);
            chain.SetPosition(0, at);
        }

        if (hull is not null && hang.anchored)
        {
            // Straight below the anchor the direction to the ceiling is 90 degrees, so subtracting
            // 90 leaves the crystal upright at rest.
            hull.Rotation = hullTurn * (MathHelpers.Angle(hang.ceilingPoint - at) - 90f);
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        if (contactRange?.visuals?.GetComponent<SpriteRenderer>() is { } ring)
        {
            ring.color = teamColor.WithAlpha(ring.color.a);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        RunEffects.Spawn(additionalDeathEffect, Transform.Position2D, Team, visualRarity);
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        var at = hull?.Position2D ?? Transform.Position2D;
        // A preview has no room to search, so the chain simply runs 100 units up.
        chain?.SetPosition(1, at + new Vector2(0f, 100f));
        chain?.SetPosition(0, at);
    }
}
