using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>
/// A body held in place by a cluster of bubbles it plans and spawns on the floor at its first
/// step. The bubbles hurt what touches them and pop in chains; once its root bubble is gone the
/// body is let go to fall or roll.
/// </summary>
public sealed partial class Bubblemound : EnemyKind
{
    public static readonly float[] bubbleRadii = [0.3125f, 0.625f, 1.09375f];
    public const int rootSize = 2;
    public const float anchorCastRadius = 1f;
    public const float anchorCastLength = 100f;
    public const float chainCastLift = 2f;
    public const int minChain = 3;
    public const int maxChain = 6;
    public const float shrinkChance = 0.7f;
    public const float keepChance = 0.5f;

    // Authored parts.
    public BulletObject? bullet;

    public BubblemoundBullet? baseBubble;
    public bool anchored;
    public bool released;
    public readonly List<BubbleNode> leftNodes = [];
    public readonly List<BubbleNode> rightNodes = [];
    public BubbleNode? rootNode;

    protected override void Start()
    {
        base.Start();
        Freeze(true);
    }

    /// <summary>Held still (a kinematic body at rest) until released to the physics.</summary>
    private void Freeze(bool on)
    {
        if (rigidbody is null)
        {
            return;
        }

        rigidbody.BodyType = on ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        rigidbody.Velocity = Vector2.Zero;
        rigidbody.FreezeRotation = on;
        if (!on)
        {
            rigidbody.WakeUp();
        }
    }

    // A held body is kinematic, and a kinematic body glides on whatever velocity it is given, through
    // walls and floors alike: until the root bubble lets go, knockback and pushes must not move it.
    public override void SetVelocity(Vector2 velocity)
    {
        if (released)
        {
            base.SetVelocity(velocity);
        }
    }

    public override void AddVelocity(Vector2 delta)
    {
        if (released)
        {
            base.AddVelocity(delta);
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead)
        {
            return;
        }

        if (!anchored)
        {
            anchored = true;
            var hit = Physics2D.CircleCast(Transform.Position2D, anchorCastRadius, -Vector2.UnitY, anchorCastLength, GroundMask);
            if (!hit)
            {
                FailAnchoring(bottomMissed);
                return;
            }

            var at = new Vector2(hit.Point.X, hit.Point.Y + bubbleRadii[rootSize]);
            Transform.Position2D = at;
            if (rigidbody is not null)
            {
                rigidbody.Position = at;
            }

            Plan(at);
            SpawnCluster();
        }

        if (!released && baseBubble is not { active: true })
        {
            released = true;
            Freeze(false);
        }
    }

    /// <summary>Plans the root and both side chains with their second layer around point c.</summary>
    public void Plan(Vector2 c)
    {
        rootNode = new BubbleNode(rootSize, c, null);
        leftNodes.Clear();
        rightNodes.Clear();
        leftNodes.Add(rootNode);
        rightNodes.Add(rootNode);
        PlanSide(leftNodes, -1f);
        PlanSide(rightNodes, 1f);
    }

    private void PlanSide(List<BubbleNode> side, float d)
    {
        var n = RandomHelpers.RangeInclusive(minChain, maxChain);
        var mask = GroundMask;
        while (true)
        {
            var m = side[^1];
            var size = m.size == 0 ? 1 : 0;
            var rs = bubbleRadii[size];
            var from = new Vector2(m.position.X + (d * (rs + m.radius)), m.position.Y + chainCastLift);
            var hit = Physics2D.CircleCast(from, rs, -Vector2.UnitY, anchorCastLength, mask);
            if (!hit || hit.Distance == 0f)
            {
                break;
            }

            var dy = hit.Point.Y - m.position.Y + rs;
            var reach = m.radius + rs;
            if (reach * reach < dy * dy)
            {
                break;
            }

            var s = new BubbleNode(size, new Vector2(m.position.X + (d * MathF.Sqrt((reach * reach) - (dy * dy))), m.position.Y + dy), m);
            m.Link(s);
            side.Add(s);
            if (side.Count >= n && s.size == 0)
            {
                break;
            }
        }

        if (side.Count <= 1)
        {
            return;
        }

        var last = side.Count - 1;
        BubbleNode? previous = null;
        for (var i = 0; i < last; i++)
        {
            var a = side[i];
            var b = side[i + 1];
            var h = Math.Min(a.size, b.size);
            if (h > 0 && RandomHelpers.Chance(shrinkChance))
            {
                h--;
            }

            var rs = bubbleRadii[h];
            var theta = TriangleAngle(a.radius + b.radius, a.radius + rs, b.radius + rs);
            var dir = MathHelpers.Angle(b.position - a.position) + (d * theta);
            var s = new BubbleNode(h, a.position + (MathHelpers.FromAngle(dir) * (a.radius + rs)), a);
            if (previous is not null && Vector2.DistanceSquared(s.position, previous.position) <= rs * rs)
            {
                b.Link(side[^1]);
                continue;
            }

            if (RandomHelpers.Chance(keepChance))
            {
                side.Add(s);
            }

            s.Link(a);
            s.Link(b);
            previous = s;
        }
    }

    /// <summary>The angle (degrees) at the corner between sides ab and ac of a triangle with sides ab, ac and bc (law of cosines).</summary>
    public static float TriangleAngle(float ab, float ac, float bc)
    {
        var cos = ((ab * ab) + (ac * ac) - (bc * bc)) / (2f * ab * ac);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Every node planned, the root first, each once.</summary>
    public List<BubbleNode> AllNodes()
    {
        var all = new List<BubbleNode>();
        if (rootNode is not null)
        {
            all.Add(rootNode);
        }

        foreach (var node in leftNodes.Concat(rightNodes))
        {
            if (!all.Contains(node))
            {
                all.Add(node);
            }
        }

        return all;
    }

    private void SpawnCluster()
    {
        var all = AllNodes();
        foreach (var node in all)
        {
            if (FireBullet(bullet, Transform.Position2D, Vector2.Zero, 0f) is not BubblemoundBullet b)
            {
                continue;
            }

            b.Transform.Position2D = node.position;
            if (b.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Position = node.position;
            }

            Size(b, node.radius);
            node.spawnedBubble = b;
        }

        foreach (var node in all)
        {
            if (node.spawnedBubble is not { } b)
            {
                continue;
            }

            foreach (var other in node.neighbours)
            {
                if (other.spawnedBubble is { } ob)
                {
                    b.neighbors.Add(ob);
                }
            }

            b.parentBubble = node.parentNode?.spawnedBubble;
        }

        baseBubble = rootNode?.spawnedBubble;
        if (baseBubble is not null)
        {
            baseBubble.isRoot = true;
        }
    }

    /// <summary>Collider and sprites of a bubble for its size.</summary>
    private static void Size(BubblemoundBullet b, float radius)
    {
        if (b.collider is not null)
        {
            b.collider.Radius = radius;
        }

        var d = 2f * radius;
        if (b.bubble is not null)
        {
            b.bubble.size = new Vector2(d, d);
        }

        if (b.highlight is not null)
        {
            b.highlight.size = new Vector2(d, d) * 0.25f;
            b.highlight.Transform.LocalPosition = new Vector3(-0.25f * d, 0.25f * d, 0f);
        }
    }

    /// <summary>The root bubble popped while the mound lives: it forgets it (and is released at its next step).</summary>
    public static void ForgetRoot(BubblemoundBullet popped)
    {
        if (popped?.parent?.entity is Bubblemound mound && mound.baseBubble == popped)
        {
            mound.baseBubble = null;
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        if (baseBubble is { active: true } root)
        {
            root.Remove(true);
        }

        baseBubble = null;
    }
}
