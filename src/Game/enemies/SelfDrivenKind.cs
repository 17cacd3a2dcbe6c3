using System.Numerics;

namespace Stonewake.Enemies;

/// <summary>
/// A kind that drives itself sideways: its horizontal speed lives in <see cref="driveSpeed"/>, and
/// knockback and liquids change that drive instead of the body, which the kind overwrites every
/// step. While parked (drive exactly 0) its horizontal position is frozen so it cannot be shoved.
/// </summary>
public abstract class SelfDrivenKind : EnemyKind
{
    public float driveSpeed;

    protected override void Awake()
    {
        base.Awake();
        if (rigidbody is not null)
        {
            rigidbody.FreezeRotation = true;
        }
    }

    public override Vector2 GetVelocity() => new(driveSpeed, rigidbody?.Velocity.Y ?? 0f);

    public override void SetVelocity(Vector2 velocity)
    {
        if (rigidbody is not null)
        {
            rigidbody.Velocity = new Vector2(0f, velocity.Y);
        }

        driveSpeed = velocity.X;
    }

    public override void AddVelocity(Vector2 delta)
    {
        if (rigidbody is not null)
        {
            rigidbody.Velocity += new Vector2(0f, delta.Y);
        }

        driveSpeed += delta.X;
    }

    /// <summary>Writes the drive into the body, keeping its vertical speed.</summary>
    protected void WriteDrive()
    {
        if (rigidbody is null)
        {
            return;
        }

        rigidbody.Velocity = new Vector2(driveSpeed, rigidbody.Velocity.Y);
        rigidbody.FreezePositionX = driveSpeed == 0f;
    }
}
