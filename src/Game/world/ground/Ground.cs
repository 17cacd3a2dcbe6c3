using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Ground;

/// <summary>Static ground; moving, one-way and hazard grounds derive from it. Registered while enabled.</summary>
public class Ground : Behaviour
{
    public Collider2D? collider;
    public Rigidbody2D? rigidbody;

    /// <summary>Units per second; written each physics step by moving ground, zero elsewhere.</summary>
    public System.Numerics.Vector2 velocity;

    /// <summary>Attachment generation: anchors let go when it changes.</summary>
    public int stickIndex;
    public bool isHazard;
    public bool isMoving;
    public bool isPlatform;

    /// <summary>A rider landed with the given strength.</summary>
    public virtual void OnLanded(float impact)
    {
    }

    protected override void Awake()
    {
        collider ??= GetComponent<Collider2D>();
        rigidbody ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => GroundManager.Register(this);

    protected override void OnDisable() => GroundManager.Unregister(this);
}
