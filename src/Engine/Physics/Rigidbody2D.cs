using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// A physics body. Colliders on this object and on children without a body of their own belong to
/// it. Gravity is the world's gravity times <see cref="GravityScale"/>, applied by us each step.
/// The settings hold even before the body exists in the world (it is created at the next sync).
/// Angles are degrees; angular velocity is degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Body? body;
    internal readonly List<Collider2D> colliders = new(2);
    internal readonly List<Joint2D> joints = [];
    internal Vector2 lastPosition;
    internal float lastAngle;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal bool hasRotateTarget;
    internal float rotateTarget;
    internal Vector2 savedVelocity;
    internal float savedAngularVelocity;
    internal float frozenX;
    internal nkast.Aether.Physics2D.Common.Vector2 prePosition;
    internal float preAngle;
    internal System.Numerics.Vector2 fromPosition;
    internal float fromAngle;
    internal bool hasFrom;
    internal int id;

    /// <summary>Switched off and kept disabled in the world until its object comes back.</summary>
    internal bool parked;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private bool simulated = true;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;
    private bool continuous;
    private bool sleepingAllowed = true;
    private Vector2 pendingForce;
    private float pendingTorque;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            World?.MarkDirty(this);
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body and its colliders leave the simulation and the queries.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }

            simulated = value;
            World?.MarkDirty(this);
        }
    }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Smooths the drawn motion between physics steps; the body itself moves only in steps.</summary>
    public RigidbodyInterpolation2D Interpolation { get; set; }

    /// <summary>Locks horizontal motion (used by things that only move up and down).</summary>
    public bool FreezePositionX { get; set; }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
            }
        }
    }

    /// <summary>
    /// Continuous collision against everything, for fast bodies. Other bodies are discrete: no
    /// time-of-impact pass between them and ground or other discrete bodies, only against continuous ones.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (body is not null)
            {
                body.IsBullet = value;
                body.IgnoreCCD = !value;
            }
        }
    }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (body is not null)
            {
                body.SleepingAllowed = value;
            }
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 0.0001f);
            if (body is not null)
            {
                ApplyMass();
            }
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0f, value);
            if (body is not null)
            {
                body.LinearDamping = linearDamping;
            }
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = MathF.Max(0f, value);
            if (body is not null)
            {
                body.AngularDamping = angularDamping;
            }
        }
    }

    public Vector2 Velocity
    {
        get => body is not null && IsLiveBody ? body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (body is not null && IsLiveBody && bodyType != RigidbodyType2D.Static)
            {
                body.LinearVelocity = value.ToAether();
                if (value != Vector2.Zero)
                {
                    body.Awake = true;
                }
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is not null && IsLiveBody ? body.AngularVelocity * PhysicsConvert.rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body is not null && IsLiveBody && bodyType != RigidbodyType2D.Static)
            {
                body.AngularVelocity = value * PhysicsConvert.deg2Rad;
                if (value != 0f)
                {
                    body.Awake = true;
                }
            }
        }
    }

    /// <summary>The body's position (its object's world position).</summary>
    public Vector2 Position
    {
        get => body is not null && IsLiveBody ? body.Position.ToNumerics() : Transform.Position2D;
        set
        {
            Transform.Position2D = value;
            if (body is not null)
            {
                body.SetTransform(value.ToAether(), body.Rotation);
                World?.TouchBody(this);
                lastPosition = Transform.Position2D;
            }
        }
    }

    /// <summary>The body's z rotation in degrees.</summary>
    public float Rotation
    {
        get => body is not null && IsLiveBody ? body.Rotation * PhysicsConvert.rad2Deg : Transform.Rotation;
        set
        {
            if (body is { World: { } w } && body.Rotation == value * PhysicsConvert.deg2Rad && Transform.Rotation == value)
            {
                // Already turned so (a shot facing where it flies, step after step): of a teleport
                // only its pairing of waiting broad-phase proxies is left to do.
                FindNewContacts(w.ContactManager);
                return;
            }

            Transform.Rotation = value;
            if (body is not null)
            {
                body.SetTransform(body.Position, value * PhysicsConvert.deg2Rad);
                World?.TouchBody(this);
                lastAngle = Transform.Rotation;
            }
        }
    }

    public bool IsAwake => body is null || body.Awake;

    public bool IsSleeping => body is not null && !body.Awake;

    public IReadOnlyList<Collider2D> AttachedColliders => colliders;

    internal bool IsLiveBody => body is not null && body.Enabled;

    internal PhysicsWorld2D? World => gameObject?.Scene.Physics;

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next physics step, pushing what it meets.</summary>
    public void MovePosition(Vector2 position)
    {
        hasMoveTarget = true;
        moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees over the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        hasRotateTarget = true;
        rotateTarget = angle;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / mass;
            return;
        }

        if (body is not null && IsLiveBody)
        {
            body.ApplyForce(force.ToAether());
        }
        else
        {
            pendingForce += force;
        }
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (body is not null && IsLiveBody)
        {
            if (mode == ForceMode2D.Impulse)
            {
                body.ApplyAngularImpulse(torque);
            }
            else
            {
                body.ApplyTorque(torque);
            }
        }
        else
        {
            pendingTorque += torque;
        }
    }

    /// <summary>Velocity of a world point on the body (with rotation).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        body is not null && IsLiveBody ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : velocity;

    protected internal override void OnActivated() => World?.OnBodyActivation(this);

    protected internal override void OnDeactivated() => World?.OnBodyActivation(this);

    protected internal override void OnMarkedDestroyed() => World?.OnBodyActivation(this);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    private static extern void FindNewContacts(ContactManager manager);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Copies every setting onto the Aether body (after it is made or its type switched).</summary>
    internal void PushSettings()
    {
        var b = body!;
        b.BodyType = ToAether(bodyType);
        b.FixedRotation = freezeRotation;
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
        b.SleepingAllowed = sleepingAllowed;
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.IgnoreGravity = true;
        if (bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = velocity.ToAether();
            b.AngularVelocity = angularVelocity * PhysicsConvert.deg2Rad;
        }

        if (pendingForce != Vector2.Zero)
        {
            b.ApplyForce(pendingForce.ToAether());
            pendingForce = Vector2.Zero;
        }

        if (pendingTorque != 0f)
        {
            b.ApplyTorque(pendingTorque);
            pendingTorque = 0f;
        }

        ApplyMass();
    }

    /// <summary>Keeps our copy of the motion when the body leaves the world (so it resumes as it was).</summary>
    internal void PullMotion()
    {
        if (body is null)
        {
            return;
        }

        velocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity * PhysicsConvert.rad2Deg;
    }

    /// <summary>Mass is ours, not the shapes': rescale what Aether worked out from them.</summary>
    internal void ApplyMass()
    {
        var b = body!;
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            return;
        }

        b.ResetMassData();
        var m0 = b.Mass;
        var i0 = b.Inertia;
        b.Mass = mass;
        if (m0 > 0f && !freezeRotation)
        {
            b.Inertia = MathF.Max(i0 * (mass / m0), 1e-6f);
        }
    }
}
