/*
 * Keeps one leg of an Obstron stretched to the ground surface it faces. Sense runs in the fixed
 * step, casts for the surface and stores the foot's goal in footTargetY; UpdateVisual runs each
 * frame, eases footY after it and fits the shaft between root and foot. The distance left between
 * the two heights drives the servo sound in Sense.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>
/// One telescopic leg of an Obstron: it reaches from its root up to the ceiling or down to the
/// floor, its foot easing after the surface it found, its wheel rolling with the body, and a servo
/// that whines while the foot lags behind.
/// </summary>
public sealed class ObstronLeg
{
    public const float castLength = 100f;

    public readonly Obstron owner;
    public readonly bool isTop;
    public readonly Transform root;
    public readonly Transform shaft;
    public readonly SpriteRenderer? shaftRenderer;
    public readonly Transform foot;
    public readonly Transform wheel;
    public readonly AudioSource? rollSound;
    public readonly AudioSource? servoSound;
    public readonly float side;
    public float servoLevel;
    public float wheelAngle;
    public float footTargetY;
    public float footY;
    public float rollVolume;
    /// <summary>
    /// The level handled by the last Sense call; comparing it with the new one shows when the sound
    /// must start or stop.
    /// </summary>
    public float servoVolumeLevel;

    public ObstronLeg(Obstron owner, Transform root, bool isTop)
    {
        this.owner = owner;
        this.root = root;
        this.isTop = isTop;
        // The indices follow the order in which the model adds children: shaft second, foot third,
        // and the wheel first under the foot.
        shaft = root.GetChild(1);
        shaftRenderer = shaft.GameObject.GetComponent<SpriteRenderer>();
        foot = root.GetChild(2);
        wheel = foot.GetChild(0);
        rollSound = foot.GameObject.GetComponentInChildren<AudioSource>();
        servoSound = root.GameObject.GetComponent<AudioSource>();
        // Turns the top wheels the opposite way, since they roll along a surface above them.
        side = isTop ? -1f : 1f;
        footTargetY = owner.Transform.Position2D.Y;
        footY = footTargetY;
    }

    /// <summary>Finds the surface above or below and where the foot should rest; sets the servo's whine from the lag.</summary>
    public void Sense(int groundMask)
    {
        var from = root.Position2D;
        var hit = Physics2D.CircleCast(from, Obstron.legCastRadius, isTop ? Vector2.UnitY : -Vector2.UnitY, castLength, groundMask);
        // Without a hit the leg reaches the full 100 units. A top leg rooted at 0 that hits at 3
        // rests its foot at 3 - 0.09375 = 2.90625.
        var distance = hit ? hit.Distance : castLength;
        footTargetY = from.Y + ((isTop ? 1f : -1f) * (distance - Obstron.footClearance));
        var step = Time.fixedStep;
        // A lag of 1 unit asks for level 0.5, and 2 or more for 1. The level rises at rate 35 but
        // falls at 4, so the whine starts sharply and dies away slowly.
        var m = MathHelpers.Clamp01(MathF.Abs(footY - footTargetY) * 0.5f);
        servoLevel = EaseMath.Damp(servoLevel, m, m > servoLevel ? 35f : 4f, step);
        // Damping only creeps toward zero, so small levels are cut to exactly 0, which the stop
        // test below needs.
        if (servoLevel < 0.05f)
        {
            servoLevel = 0f;
        }

        if (servoLevel != servoVolumeLevel && servoSound is not null)
        {
            if (servoVolumeLevel == 0f)
            {
                servoSound.PlayFromRandom();
            }
            else if (servoLevel == 0f)
            {
                servoSound.Stop();
            }

            servoSound.Pitch = 0.95f + (0.25f * servoLevel);
            servoSound.Volume = 0.4f * EaseMath.EasePower(servoLevel, 0.3f, false);
        }

        servoVolumeLevel = servoLevel;
    }

    public void UpdateVisual(float dt)
    {
        footY = EaseMath.Damp(footY, footTargetY, 30f, dt);
        var f = foot.Position;
        // Set in world space, so the foot holds to its surface while the body bobs.
        foot.Position = new Vector3(f.X, footY, f.Z);
        var rootY = root.Position2D.Y;
        if (shaftRenderer is not null)
        {
            shaftRenderer.size = new Vector2(shaftRenderer.size.X, MathF.Abs(rootY - footY));
        }

        // The shaft is centred halfway to the foot: with the root at 1 and the foot at 4 it is 3
        // long and sits 1.5 above the root.
        shaft.LocalPosition = new Vector3(0f, -(rootY - footY) / 2f, 0f);
    }

    public void SetRollVolume(float level)
    {
        if (rollSound is null || level == rollVolume)
        {
            return;
        }

        // The loop starts when the level leaves zero and stops when it returns there; changes in
        // between just set the volume, so it is not restarted.
        if (rollVolume == 0f)
        {
            rollSound.PlayFromRandom();
        }
        else if (level == 0f)
        {
            rollSound.Stop();
        }

        rollSound.Volume = level;
        rollVolume = level;
    }
}
