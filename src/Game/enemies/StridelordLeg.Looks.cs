/*
 * Poses a leg's joints in two modes. While attached, Update bends the leg with Solve from the hip
 * to animatorTarget. Detach copies the joint pose into the piece fields and ends that mode; from
 * then on FixedUpdate moves the pieces and PlacePieces writes them to the joints. In both modes
 * the gears are turned last, from the finished joint rotations.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Rules.Items;

namespace Stonewake.Enemies;

public sealed partial class StridelordLeg
{
    /// <summary>
    /// The factor 1.5 equals Stridelord.fallenGravityScale; changing one alone alters how the legs
    /// fall relative to the body.
    /// </summary>
    public const float ragdollGravity = 9.81f * 1.5f;

    public static readonly StridelordLegIk ik = new(Stridelord.thighLength, Stridelord.shinLength);

    // Authored parts: the leg's joints and gears; each segment hangs along its own -y.
    public Transform? hip;
    public Transform? mainJoint;
    public Transform? secondJoint;
    public Transform? footJoint;
    public Transform? mainGear;
    public Transform? secondGear;
    public Transform? footGear;
    public float footJointLength = 1f;

    // The pieces' flight once the leg has come off, in world space so the falling body does not carry them.
    public Vector2 mainPiece;
    public Vector2 secondPiece;
    public Vector2 footPiece;
    public float mainAngle;
    public float secondAngle;
    public float footAngle;
    public Vector2 legVelocity;
    public Vector2 footVelocity;
    public float legSpin;
    public float footSpin;

    protected override void Update()
    {
        base.Update();
        if (parent is null || mainJoint is null || secondJoint is null || footJoint is null)
        {
            return;
        }

        if (detached)
        {
            // Repeated each frame because the joints are children of the walker, whose fall would
            // otherwise drag them along between fixed steps.
            PlacePieces();
        }
        else if (animatorEnabled)
        {
            var wobble = shakeAmount == 0f ? Vector2.Zero : MathHelpers.ScaleY(shake.Sample(Time.GameTime * 0.6f), 0.3f) * shakeAmount * 0.42f;
            Solve(animatorTarget + wobble);
        }

        // Read only after the pose is written, or the gears would trail the joints by a frame.
        var a = mainJoint.Rotation;
        var b = secondJoint.Rotation;
        var c = footJoint.Rotation;
        var g = gearRotationMultiplier;
        if (mainGear is not null)
        {
            mainGear.Rotation = a * 0.5f * g;
        }

        if (secondGear is not null)
        {
            // Halfway between thigh and shin by the shorter turn: 350 and 10 differ by 20, giving
            // 360, where a plain average would give 180.
            secondGear.Rotation = (a + (MathHelpers.DeltaAngle(a, b) * 0.5f)) * g;
        }

        if (footGear is not null)
        {
            footGear.Rotation = (b + (MathHelpers.DeltaAngle(b, c) * 0.5f)) * g;
        }
    }

    /// <summary>Joints from the hip to a foot point: the ankle a joint's length above the sole.</summary>
    public void Solve(Vector2 foot)
    {
        if (hip is null || mainJoint is null || secondJoint is null || footJoint is null)
        {
            return;
        }

        var h = hip.Position2D;
        var ankle = ik.Reached(h, foot + new Vector2(0f, footJointLength));
        // The knee is solved from the ankle that Reached returns, not from the requested one, so
        // the segments still meet if the two differ. solveDirection picks the side it bends to;
        // the walker gives both legs the same sign.
        var knee = ik.Knee(h, ankle, solveDirection);
        mainJoint.Position2D = h;
        // A knee straight below the hip has direction -90 and so rotation 0; one level to the
        // right gives 90.
        mainJoint.Rotation = Hanging(knee - h);
        secondJoint.Position2D = knee;
        secondJoint.Rotation = Hanging(ankle - knee);
        footJoint.Position2D = ankle;
        // The foot stays level in the world however the shin leans.
        footJoint.Rotation = 0f;
    }

    /// <summary>The rotation that points a segment's -y along a direction.</summary>
    public static float Hanging(Vector2 direction) => MathHelpers.Angle(direction) + 90f;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!detached || mainJoint is null || secondJoint is null || footJoint is null)
        {
            return;
        }

        var step = Time.fixedStep;
        legVelocity.Y -= ragdollGravity * step;
        mainPiece += legVelocity * step;
        secondPiece += legVelocity * step;
        mainAngle += legSpin * step;
        // Thigh and shin share one velocity, so their joints keep their spacing, while the faster
        // spin makes the shin turn away from the thigh.
        secondAngle += legSpin * 1.3f * step;
        // A broken foot's joint has been switched off by BreakFoot, so its flight is not advanced.
        if (!footBroken)
        {
            footVelocity.Y -= ragdollGravity * step;
            footPiece += footVelocity * step;
            footAngle += footSpin * step;
        }

        PlacePieces();
    }

    private void PlacePieces()
    {
        // Both callers have checked the three joints for null.
        mainJoint!.Position2D = mainPiece;
        mainJoint.Rotation = mainAngle;
        secondJoint!.Position2D = secondPiece;
        secondJoint.Rotation = secondAngle;
        footJoint!.Position2D = footPiece;
        footJoint.Rotation = footAngle;
    }

    /// <summary>The leg comes off the walker: the foot part goes quietly and the pieces fly on as they moved.</summary>
    public void Detach()
    {
        if (detached)
        {
            return;
        }

        // Set before the foot's Death runs, so a nested call returns at the check above.
        detached = true;
        if (mainJoint is not null && secondJoint is not null && footJoint is not null)
        {
            // The flight must start from the last solved pose; otherwise the pieces would jump to
            // the world origin.
            mainPiece = mainJoint.Position2D;
            mainAngle = mainJoint.Rotation;
            secondPiece = secondJoint.Position2D;
            secondAngle = secondJoint.Rotation;
            footPiece = footJoint.Position2D;
            footAngle = footJoint.Rotation;
        }

        if (subentity is { deathHandled: false } foot)
        {
            // The flag has to be set before Death for it to see it.
            foot.silentDeath = true;
            foot.Death();
        }

        animatorEnabled = false;
        // footRise is a distance per fixed step, so dividing by the step gives a speed: 0.1 in
        // 0.02 seconds is 5 units per second.
        var v = new Vector2(speed, footRise / Time.fixedStep);
        legVelocity = v;
        footVelocity = v;
        legSpin = RandomHelpers.Range(-90f, 90f);
        footSpin = RandomHelpers.Range(-180f, 180f);
    }

    /// <summary>The foot shatters: it is gone, and the rest of the leg is thrown off the body.</summary>
    public void BreakFoot()
    {
        footBroken = true;
        if (footJoint is not null)
        {
            footJoint.GameObject.SetActive(false);
        }

        // Left only when the foot stands left of the body; level with it, or with no parent, the
        // leg goes right.
        var away = parent is not null && position < parent.BodyX ? -1f : 1f;
        // Detach writes legVelocity and legSpin too, so this throw lasts only if BreakFoot runs
        // after it.
        legVelocity = new Vector2(away * 4.5f, 3f);
        legSpin = away * -120f;
        ShatterAtFoot(largeShatterEffect);
    }

    /// <summary>An effect where the foot meets the ground, in the walker's colour.</summary>
    public void ShatterAtFoot(string? effect)
    {
        if (parent is null || footJoint is null)
        {
            return;
        }

        // Half a joint's length from the ankle along the foot's own down direction, so a tilted
        // foot moves the point sideways.
        var at = footJoint.Position2D - (MathHelpers.Rotate(Vector2.UnitY, footJoint.Rotation) * (footJointLength * 0.5f));
        RunEffects.Spawn(effect, at, parent.Team, Rarity.Geared, footJoint.Rotation);
    }

    /// <summary>The walker's death: effects along each segment and at the foot.</summary>
    public void Shatter()
    {
        if (parent is null || mainJoint is null || secondJoint is null || footJoint is null)
        {
            return;
        }

        // A walker killed while standing has not gone through Detach, so its foot parts are ended
        // here.
        if (subentity is { deathHandled: false } foot)
        {
            foot.silentDeath = true;
            foot.Death();
        }

        var team = parent.Team;
        RunEffects.Spawn(shatterEffect, (mainJoint.Position2D + secondJoint.Position2D) / 2f, team, Rarity.Geared, mainJoint.Rotation);
        RunEffects.Spawn(shatterEffect, (secondJoint.Position2D + footJoint.Position2D) / 2f, team, Rarity.Geared, secondJoint.Rotation);
        // BreakFoot has already played the larger effect for a broken foot.
        if (!footBroken)
        {
            ShatterAtFoot(shatterEffect);
        }
    }
}
