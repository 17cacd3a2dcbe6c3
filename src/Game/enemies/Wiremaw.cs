/*
 * Drives a jaw that swings from a chain, fires a hook and bites what is in its mouth. After the
 * first physics step has anchored the body, FixedUpdate runs a cycle: Idle aims and waits,
 * Charging opens the jaws, Shooting waits for the hook to return, and Chomping closes the jaws
 * until Bite deals the damage and goes back to Idle. Update smooths the angles for display and
 * also advances the chomp. The WiremawGrapple is stepped from both loops, and the velocity field
 * collects every push before it is written to the body.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.Run.Projectiles;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A jaw on a chain from the ceiling. It swings toward its target, turns its mouth on it, opens
/// wide, shoots a grappling hook, reels a caught body into its mouth and bites. A hook that hits
/// ground comes back and the jaws snap shut on nothing.
/// </summary>
public sealed partial class Wiremaw : EnemyKind
{
    public static readonly Vector2 chainOffset = new(0f, 0.2f);
    public const float hookDamage = 5f;
    public const float biteDamage = 50f;
    public const float hangGapBase = 4.5f;
    public const float hangGapJitter = 0.25f;
    public const float targetPull = 1.5f;
    public const float chargeDelayTime = 1f;
    public const float reelingResistance = 0.65f;
    public const float shortestChain = 0.5f;
    /// <summary>
    /// Rates are per second: opening takes 2 s, closing 1 s, and a chomp at rate 8 lasts 0.125 s.
    /// </summary>
    public const float jawOpenRate = 0.5f;
    public const float jawCloseRate = 1f;
    public const float aimRiseRate = 1f;
    public const float aimFallRate = 0.6f;
    public const float chompRate = 8f;
    public const float jawMaxAngle = 60f;
    public const float biteRecoil = 2f;
    public const float biteKnockback = 12f;
    public const float aimFreezeTime = 0.2f;
    /// <summary>
    /// In the head's own space, where the mouth lies along -x; with the head at 90 degrees this is
    /// 0.75 straight below it.
    /// </summary>
    public static readonly Vector2 biteBoxOffset = new(-0.75f, 0f);
    public static readonly Vector2 biteBoxSize = new(1.1f, 1.1f);

    // Authored parts.
    public Stonewake.Engine.Rendering.LineRenderer? chain;
    public Transform? hull;
    public Transform? leftJaw;
    public Transform? rightJaw;
    public Stonewake.Engine.Rendering.LineRenderer? grapplingHookRope;
    public Transform? grapplingHookHead;
    public AudioSource? hookAudio;
    public string? grappleHitEffect = "tusk_hit";
    public string? biteEffect = "heavy_hit";
    public AudioSource? growlSound;
    public SoundPlayer? grappleShootSound;
    public SoundPlayer? biteSound;

    public readonly PendulumHang hang = new();
    public WiremawGrapple? hook;
    public Vector2 velocity;
    public float chainLength;
    public float hangGap;
    public float aimBlend;
    /// <summary>
    /// The angle of the head, whose mouth faces the opposite way: 90 means mouth down, 0 means
    /// mouth to the left.
    /// </summary>
    public float aimAngle = 90f;
    public float shownAngle = 90f;
    public float jawAngle;
    public float jawOpen;
    public float chargeDelay = chargeDelayTime;
    public float aimFreeze;
    public float chompProgress;
    public WiremawState state;
    public int lastBites;

    /// <summary>
    /// Scratch lists that do not belong to one jaw. Bite clears them before use, so nothing may be
    /// kept in them from one bite to the next.
    /// </summary>
    private static WiremawScratch S => InstanceSlot<WiremawScratch>.Value;

    public float RoomHeight => hang.RoomHeight;

    /// <summary>
    /// Follows the head as it is shown, so a bite lands where the mouth is drawn and not where
    /// aimAngle is heading.
    /// </summary>
    public Vector2 MouthPosition => (hull?.Position2D ?? Transform.Position2D) + MathHelpers.Rotate(biteBoxOffset, hull?.Rotation ?? 90f);

    protected override void Awake()
    {
        base.Awake();
        hangGap = hangGapBase + (hangGapJitter * RandomHelpers.SignedUnit());
    }

    protected override void Start()
    {
        base.Start();
        hang.AddJoint(GameObject);
        if (chain is not null)
        {
            chain.PositionCount = 2;
        }

        if (hull is not null)
        {
            hull.Rotation = 90f;
        }

        // Without a rope or a hook head there is no grapple, and the Shooting state then passes
        // straight on to Chomping.
        if (grapplingHookRope is not null && grapplingHookHead is not null)
        {
            hook = new WiremawGrapple(this, grapplingHookHead, grapplingHookRope.Transform, grapplingHookRope, hookAudio);
        }
    }

    /// <summary>
    /// The room less the hang gap. A space lower than the gap would give no chain at all; it keeps a
    /// short one instead, so the jaw still hangs below its anchor.
    /// </summary>
    public static float ChainLength(float roomHeight, float hangGap) => MathF.Max(roomHeight - hangGap, shortestChain);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        if (!hang.anchored)
        {
            // Set before the search so that a failure is not repeated each step.
            hang.anchored = true;
            var own = Transform.Position2D;
            if (!hang.FindRoom(own, own, 0f, GroundMask))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // A room 8 high with a gap of 4.5 hangs the jaw on 3.5 of chain; a room 4 high gets
            // the minimum of 0.5.
            chainLength = ChainLength(RoomHeight, hangGap);
            var at = hang.ceilingPoint - new Vector2(0f, chainLength);
            Transform.Position2D = at;
            rigidbody.Position = at;
            hang.Tie(Vector2.Zero, chainLength);
        }

        // Taken fresh from the body each step; the recoil, pull and kick below add to this copy,
        // and one write at the end applies them.
        velocity = rigidbody.Velocity;
        // The jaws close in Idle and open in the other states, so they are still held open while
        // the hook is out.
        jawOpen = state == WiremawState.Idle ? MathHelpers.MoveTowards(jawOpen, 0f, jawCloseRate * step) : MathHelpers.MoveTowards(jawOpen, 1f, jawOpenRate * step);
        chargeDelay -= step;
        aimFreeze -= step;
        var target = Target;
        var growl = 0f;
        switch (state)
        {
            case WiremawState.Idle:
                aimBlend = MathHelpers.Clamp01(aimBlend + ((target is not null ? aimRiseRate : -aimFallRate) * step));
                // The delay is held at 1 s until the aim is complete, so from rest a shot takes
                // about 4 s: 1 to aim, 1 of delay and 2 to open the jaws. After a bite aimBlend is
                // still 1, so with a target in sight the next shot needs only about 3 s.
                if (aimBlend < 1f)
                {
                    chargeDelay = chargeDelayTime;
                }
                else if (chargeDelay < 0f)
                {
                    state = WiremawState.Charging;
                }

                break;
            case WiremawState.Charging:
                growl = jawOpen;
                // Losing the target before the shot calls it off; once the hook is out the cycle
                // runs through to the bite.
                if (target is null)
                {
                    state = WiremawState.Idle;
                }
                else if (jawOpen >= 1f)
                {
                    state = WiremawState.Shooting;
                    hook?.Shoot();
                    grappleShootSound?.Play();
                }

                break;
            case WiremawState.Shooting:
                growl = 1f;
                // Hit or miss, the chomp starts when the hook is back, so a missed shot still ends
                // in a snap of the jaws.
                if (hook is null || hook.state == WiremawGrappleState.Returned)
                {
                    chompProgress = 0f;
                    state = WiremawState.Chomping;
                    resistance = 1f;
                }

                break;
            case WiremawState.Chomping:
                growl = 1f - chompProgress;
                // Update advances chompProgress per frame, so the bite lands on the first physics
                // step after the jaws have visibly shut.
                if (chompProgress >= 1f)
                {
                    Bite();
                }

                break;
        }

        if (growlSound is not null)
        {
            growlSound.Volume = 0.35f * EaseMath.EasePower(growl, 3f, true);
            growlSound.Pitch = 0.8f + (0.7f * MathHelpers.Clamp01(EaseMath.EasePower(growl, 3f, false)));
            // Starts the loop only when it can be heard and is not already running, so it does not
            // restart on each step.
            if (growlSound.Volume > 0f && !growlSound.IsPlaying)
            {
                growlSound.PlayFromRandom();
            }
        }

        if (target is not null)
        {
            // The aim follows the target only in Idle or while a body is being reeled in. During
            // charging and the hook's flight out it stays locked, so a moving target can get out
            // of the line.
            if ((state == WiremawState.Idle || hook is { IsReelingBody: true }) && aimFreeze < 0f)
            {
                // Measured from the target to the body because the mouth is on the head's -x side:
                // a target straight below gives 90, which is mouth down.
                aimAngle = MathHelpers.Angle(Transform.Position2D - target.Position2D);
            }

            // A steady sideways pull of 1.5 per second toward the target, whatever the distance;
            // the chain turns it into a swing.
            velocity.X += targetPull * step * (target.Position2D.X - Transform.Position2D.X >= 0f ? 1f : -1f);
        }

        velocity.X = hang.Kick(Transform.Position2D.X, velocity.X);
        // Runs before the velocity is written back, so a change the grapple makes to it still
        // counts in this step.
        hook?.PhysicsStep(step);
        rigidbody.Velocity = velocity;
    }

    /// <summary>The jaws close: everything in the mouth bites back first, and only a Wiremaw that survived bites.</summary>
    private void Bite()
    {
        RunEffects.Spawn(biteEffect, MouthPosition, Team, visualRarity, aimAngle);
        biteSound?.Play();
        state = WiremawState.Idle;
        jawOpen = 0f;
        chargeDelay = chargeDelayTime;
        // aimAngle points away from the mouth, so this pushes the jaw back from what it bites.
        // FixedUpdate writes it to the body later in the same step.
        velocity += biteRecoil * MathHelpers.FromAngle(aimAngle);
        S.overlaps.Clear();
        S.bitten.Clear();
        Physics2D.OverlapBox(MouthPosition, biteBoxSize, hull?.Rotation ?? 0f, S.overlaps, RunLayers.hitboxMask, true);
        foreach (var c in S.overlaps)
        {
            // A body can have several colliders in the box; the Contains check makes sure it is
            // bitten once. Targets are gathered before any damage is dealt, so the damage loop
            // does not depend on the overlap list.
            if (TeamQueries.EntityOf(c) is { } e && e != this && data.CanDamage(e) && !S.bitten.Contains(e))
            {
                S.bitten.Add(e);
            }
        }

        lastBites = 0;
        foreach (var e in S.bitten)
        {
            // The victim's contact damage comes first. If it kills the jaw the loop stops, and
            // neither this victim nor those after it are bitten or counted in lastBites.
            Damage(e.GetContactDamage(), e.data);
            e.OnContactDamageDealt(this);
            if (dead)
            {
                break;
            }

            DealDamage(e, biteDamage);
            // Throws the victim out along the mouth's direction: at an aim of 90 degrees that is
            // straight down at 12.
            e.ApplyKnockbackVelocity(biteKnockback * MathHelpers.Rotate(-Vector2.UnitX, aimAngle));
            lastBites++;
        }

        if (lastBites > 0)
        {
            EffectManager.SpawnSpikeEffect(MouthPosition);
        }

        // Already holds in the current step: the state is Idle again, but the aiming code in
        // FixedUpdate waits until this has run below 0, so the head keeps its bite angle for 0.2
        // s.
        aimFreeze = aimFreezeTime;
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var hullAngle = hull?.Rotation ?? 90f;
        var at = hull?.Position2D ?? Transform.Position2D;
        if (chain is not null)
        {
            chain.SetPosition(1, hang.anchored ? hang.ceilingPoint : at);
            // The chain meets the head 0.2 above its centre at rest, and the point turns with the
            // head, hence the 90 taken off.
            chain.SetPosition(0, at + MathHelpers.Rotate(chainOffset, hullAngle - 90f));
        }

        shownAngle = EaseMath.DampAngle(shownAngle, aimAngle, 5f, dt);
        if (hull is not null && aimBlend != 0f)
        {
            // Blends from hanging straight down to the shown aim, going the shorter way round:
            // with a shown angle of 150 and an eased blend of 0.5 the head stands at 120. At a
            // blend of 0 the rotation is left untouched.
            hull.Rotation = 90f + (MathHelpers.Clamp01(EaseMath.EaseInOutPower(aimBlend, 3f)) * MathHelpers.WrapAngle(shownAngle - 90f));
        }

        if (state == WiremawState.Chomping)
        {
            chompProgress = MathF.Min(1f, chompProgress + (chompRate * dt));
            // Computed directly from the progress, without damping, so the angle reaches exactly 0
            // when the bite is due; in the other states it trails jawOpen smoothly.
            jawAngle = jawMaxAngle * (1f - EaseMath.EasePower(chompProgress, 4f, false));
        }
        else
        {
            jawAngle = EaseMath.DampAngle(jawAngle, jawMaxAngle * jawOpen, 10f, dt);
        }

        if (leftJaw is not null)
        {
            // The two jaws mirror each other, so they turn by the same angle with opposite signs.
            leftJaw.LocalRotation = -jawAngle;
        }

        if (rightJaw is not null)
        {
            rightJaw.LocalRotation = jawAngle;
        }

        // Comes after the head has been turned, because the rope's transform hangs under the head
        // and moves with it.
        hook?.FrameStep(dt);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // The grapple has its own state apart from the body, so it is told to let go when the jaw
        // dies.
        hook?.Release();
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        var at = hull?.Position2D ?? Transform.Position2D;
        // A preview has no ceiling to find, so the chain is drawn 100 units up from the head.
        chain?.SetPosition(1, at + new Vector2(0f, 100f));
        chain?.SetPosition(0, at + chainOffset);
    }
}
