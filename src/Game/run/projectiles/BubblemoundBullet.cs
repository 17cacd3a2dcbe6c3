/*
 * Extends Bullet with the links of a bubble cluster: a parent that decides whether the bubble
 * lives, and neighbours that pass a wobble on. When a bubble pops, Remove starts a short linger
 * and a wave; children see the linger run out in their PhysicsStep and pop in turn. Waves travel
 * through FixedUpdate, stamped with their start time so that they do not run back. The spawner has
 * to set the root flag or the parent after OnSpawn, which clears both.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// One bubble of a Bubblemound's cluster: it wobbles, pops when its parent bubble pops, and
/// sets its neighbours wobbling in a wave.
/// </summary>
public class BubblemoundBullet : Bullet
{
    public const float bubbleAlpha = 0.7f;

    /// <summary>The mound's hook to forget its root bubble when that one pops while the mound lives.</summary>
    public static Action<BubblemoundBullet>? rootPopped { get => RunWiring.Current.rootPopped; set => RunWiring.Current.rootPopped = value; }

    public CircleCollider2D? collider;
    public SpriteRenderer? highlight;
    public SpriteRenderer? bubble;
    public Transform? highlightTransform;
    public Transform? bubbleTransform;
    public Transform? container;
    public readonly List<BubblemoundBullet> neighbors = [];
    public BubblemoundBullet? parentBubble;
    public bool isRoot;
    public float waveTime;
    public float waveAngle;
    public float squash = 1f;
    public float waveDelay;
    public float popLinger;
    public float popProgress;

    protected override void Awake()
    {
        base.Awake();
        // Terrain does not pop a bubble, but a hit on an entity still does, as removeOnHit keeps
        // its default.
        removeOnObstacle = false;
    }

    public bool IsIdle => ready;

    public override void OnSpawn()
    {
        base.OnSpawn();
        // A bubble left with neither a root flag nor a parent pops in its next PhysicsStep, so the
        // links must be set right after spawning.
        isRoot = false;
        parentBubble = null;
        neighbors.Clear();
        popProgress = 0f;
        waveDelay = 0f;
        popLinger = 0f;
        SetAlpha(bubbleAlpha);
        squash = 1f;
    }

    private void SetAlpha(float a)
    {
        if (highlight is not null)
        {
            highlight.color = Color.White.WithAlpha(a);
        }

        if (bubble is not null)
        {
            bubble.color = Color.White.WithAlpha(a);
        }
    }

    public override void ActiveUpdate()
    {
        if (highlightTransform is not null)
        {
            highlightTransform.LocalRotation = MathF.Sin(Time.GameTime * 4f) * 1.5f;
        }

        squash = EaseMath.Damp(squash, 1f, 8f, Time.DeltaTime);
        if (container is not null)
        {
            // Width is the inverse of height, which keeps the area constant: squash 1.1 gives
            // about 0.91 by 1.1, then eases back to 1 by 1.
            container.LocalScale = new Vector3(1f / squash, squash, 1f);
        }
    }

    public override void DissipateUpdate()
    {
        // Progress gains 8 per second, so the pop is complete after 0.125 seconds. At progress 0.5
        // the alpha is half of bubbleAlpha, 0.35.
        popProgress = MathHelpers.Clamp01(popProgress + (Time.DeltaTime * 8f));
        SetAlpha((1f - popProgress) * bubbleAlpha);
        if (container is not null)
        {
            var s = 1f + (2f * EaseMath.EasePower(popProgress, 1.5f, true));
            container.LocalScale = new Vector3(s, s, 1f);
        }
    }

    public override void PhysicsStep()
    {
        neighbors.RemoveAll(static n => n.IsDestroyed || !n.active);
        if (!isRoot)
        {
            // A popped parent still holds its children while its linger of 0.12 seconds runs, so
            // the pop spreads down the cluster link by link. If the parent returns to the pool
            // earlier, the children go at once.
            var keep = parentBubble is { IsDestroyed: false } p && !p.IsIdle && (p.active || p.popLinger > 0f);
            if (!keep)
            {
                Remove(true);
            }
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // The base step may just have returned this bubble to the pool, and an idle bubble must
        // not send waves.
        if (IsIdle)
        {
            return;
        }

        // Runs for popped bubbles too while they dissipate, which is how a pop shakes its
        // surroundings.
        if (waveDelay > 0f)
        {
            waveDelay -= Time.fixedStep;
            if (waveDelay <= 0f)
            {
                foreach (var n in neighbors)
                {
                    // Neighbours take over the same stamp, so the wave reaches each bubble once.
                    // If A at time 5 wobbles B, B holds 5 as well, and 5 < 5 keeps B from wobbling
                    // A again.
                    if (!n.IsDestroyed && n.waveTime < waveTime)
                    {
                        n.Wobble(MathHelpers.Angle(Transform.Position2D - n.Transform.Position2D), waveTime);
                    }
                }
            }
        }

        if (!active)
        {
            popLinger -= Time.fixedStep;
        }
    }

    /// <summary>
    /// Turns the container so that the stretch runs along the given angle, from this bubble towards
    /// the sender, and arms the delay after which this bubble passes the wave on.
    /// </summary>
    public void Wobble(float angle, float time)
    {
        if (container is not null)
        {
            container.LocalRotation = angle;
        }

        if (bubbleTransform is not null)
        {
            bubbleTransform.LocalRotation = 0f;
        }

        waveTime = time;
        squash = 1.1f;
        waveDelay = 0.05f;
    }

    public override void Remove(bool withEffect)
    {
        popProgress = 0f;
        waveDelay = 0.05f;
        popLinger = 0.12f;
        waveTime = Time.GameTime;
        // The hook runs before the base removal, so the root is still active when the mound hears
        // of it. A dead or destroyed owner is not told.
        if (parentBubble is null && OwnerEntity is not null)
        {
            rootPopped?.Invoke(this);
        }

        base.Remove(withEffect);
    }
}
