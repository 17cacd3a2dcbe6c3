/*
 * Holds the state of one gun and moves its sprites, while Barrelspire decides when it extends and
 * fires. Extend starts a cycle by restarting both timers and storing the side. Barrelspire ticks
 * telegraphTimer on physics time and shoots when it is ready; UpdateVisual ticks extendTimer on
 * frame time and then slides the gun back. The gun's transform needs the barrel as child 0, and
 * may have the glow as child 1.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>
/// One of a Barrelspire's sliding guns: it slides out to the facing side and glows while it
/// telegraphs, fires once, and slides back in a little later.
/// </summary>
public sealed class BarrelspireGun
{
    public const float telegraphTime = 1.1f;
    public const float extendHold = 0.23f;

    public readonly Transform transform;
    public readonly float retractedXPosition;
    public readonly float extendLength;
    public readonly SpriteRenderer? sprite;
    public readonly SpriteRenderer? glow;
    public readonly Transform barrelParent;
    public readonly SmoothBool extended = new SmoothBool(false).WithTransitions(new Transition(2f / 3f, new PowerEase(4f, true)), new Transition(1f / 3f, new PowerEase(2f, true)));
    public readonly CooldownTimer telegraphTimer = new(telegraphTime);
    public readonly CooldownTimer extendTimer = new(telegraphTime + extendHold);
    public float extendedDirection = 1f;
    /// <summary>
    /// Starts at 0, so a new gun is ready for the first volley.
    /// </summary>
    public float nextShootReadyTime;
    public bool telegraphing;
    public float squash = 1f;

    public BarrelspireGun(Transform transform, float extendLength)
    {
        this.transform = transform;
        this.extendLength = extendLength;
        retractedXPosition = transform.LocalPosition.X;
        barrelParent = transform.GetChild(0);
        sprite = barrelParent.GameObject.GetComponent<SpriteRenderer>();
        glow = transform.ChildCount > 1 ? transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>() : null;
        extendTimer.Finish();
        telegraphTimer.Finish();
    }

    /// <summary>
    /// The position of the sliding gun itself, which moves with the extension; Shoot adds
    /// muzzleOffset to reach the spawn point of the bullet.
    /// </summary>
    public Vector2 Muzzle => transform.Position2D;

    public void Extend(float facing, float now)
    {
        telegraphTimer.Restart();
        extendTimer.Restart();
        telegraphing = true;
        extendedDirection = facing;
        if (sprite is not null)
        {
            // Turning the gun by 180 degrees would leave the barrel upside down, so the sprite is
            // flipped to stay upright.
            sprite.flipY = facing < 0f;
        }

        transform.LocalRotation = facing < 0f ? 180f : 0f;
        extended.Set(true);
        // Busy for 0.8 + 1.1 = 1.9, longer than the widest volley interval of 1.5, so a gun drawn
        // in one volley is not ready for the next.
        nextShootReadyTime = now + Barrelspire.gunReload + telegraphTime;
    }

    /// <summary>Slides the gun out or in as its value moves, showing it only while it is out at all.</summary>
    public void UpdateVisual(float dt)
    {
        squash = EaseMath.Damp(squash, 1f, 6f, dt);
        // Scaling one axis by the inverse of the other keeps the barrel's area: the 1.2 set by a
        // shot makes it about 0.83 long and 1.2 thick, then it eases back to 1.
        barrelParent.LocalScale = new Vector3(1f / squash, squash, 1f);
        // This timer runs 1.1 + 0.23 = 1.33, so the gun stays out for a moment after its shot.
        if (extendTimer.TickEndedNow(dt))
        {
            extended.Set(false);
        }

        extended.Update(dt);
        if (!extended.HasChanged())
        {
            return;
        }

        var v = extended.Value;
        if (sprite is not null)
        {
            sprite.Enabled = v > 0f;
        }

        var p = transform.LocalPosition;
        // The side multiplies the whole offset, so a collar gun resting at 0 with length 0.4375
        // ends at -0.4375 when facing left.
        transform.LocalPosition = new Vector3((retractedXPosition + (extendLength * v)) * extendedDirection, p.Y, p.Z);
    }
}
