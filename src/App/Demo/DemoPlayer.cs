/*
 * Steers a rigid body in each physics step: it probes for ground, eases horizontal speed toward
 * the walk input, applies a waiting jump or dash, then writes the velocity back once.
 */
using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.App.Demo;

/// <summary>The demo's body driven by the actions: walk, a buffered jump when on the ground, a dash.</summary>
public sealed class DemoPlayer : Behaviour
{
    public const int playerLayer = 8;

    public float moveSpeed = 7f;
    public float acceleration = 40f;
    public float jumpSpeed = 10f;
    public float dashSpeed = 16f;
    public bool grounded;
    private Rigidbody2D body = null!;
    private int facing = 1;

    protected override void Awake() => body = GetComponent<Rigidbody2D>()!;

    protected override void FixedUpdate()
    {
        // The probe spans 0.475 to 0.625 below the centre, just under a 0.9-high box; the mask
        // drops the player's layer so its own collider is not ground.
        var feet = Transform.Position2D + new Vector2(0f, -0.55f);
        grounded = Physics2D.OverlapBox(feet, new Vector2(0.8f, 0.15f), 0f, ~(1 << playerLayer)) is not null;
        var v = body.Velocity;
        var walk = GameInput.Walk;
        if (walk != 0)
        {
            facing = walk;
        }

        var target = walk * moveSpeed;
        var step = acceleration * Time.DeltaTime;
        // Within one step of the target it snaps, so the speed cannot overshoot and jitter.
        v.X = MathF.Abs(target - v.X) <= step ? target : v.X + (MathF.Sign(target - v.X) * step);
        // A press made in the air is left unconsumed here, so it can still fire on landing.
        if (GameInput.HasBufferedJump && grounded)
        {
            v.Y = jumpSpeed;
            GameInput.ConsumeJump();
        }

        if (GameInput.HasBufferedDash)
        {
            v.X = facing * dashSpeed;
            GameInput.ConsumeDash();
        }

        // Rising with jump held halves the gravity, so a longer press jumps higher.
        body.GravityScale = v.Y > 0f && GameInput.JumpHeld ? 1f : 2f;
        body.Velocity = v;
    }
}
