/*
 * Each case in Moves pairs one way of changing an ancestor's transform with the world x where the
 * child must end up. Both theories build the same three-level chain, put the child at local x = 1,
 * run two frames so the physics side has taken up the old pose, then call Apply and run one more
 * frame. They differ in where the body sits: on the child itself, or on the grandparent with just
 * the collider on the child. A point query then shows whether the shape really moved, not merely
 * the transform.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>
/// Bodies and colliders deep in a hierarchy follow every way their world pose can change between
/// steps, however often and wherever up the chain it is moved, and whether or not anyone read it.
/// </summary>
public sealed class MovedTransformTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    public enum Move
    {
        ParentOnce,
        ParentTwice,
        ParentThenBack,
        GrandparentThenParent,
        ParentReadThenMovedAgain,
        ParentTransformReplacedThenMoved,
        ParentScaled,
    }

    /// <summary>
    /// The expected x adds the child's own offset of 1 to the final offsets above it, not to the
    /// sum of the writes: ParentTwice ends at 4 + 1 = 5 and GrandparentThenParent at 2 + 3 + 1 = 6.
    /// Scaling doubles the offset instead, 2 * 1 = 2.
    /// </summary>
    public static TheoryData<Move, float> Moves => new()
    {
        { Move.ParentOnce, 3f },
        { Move.ParentTwice, 5f },
        { Move.ParentThenBack, 0f },
        { Move.GrandparentThenParent, 6f },
        { Move.ParentReadThenMovedAgain, 7f },
        { Move.ParentTransformReplacedThenMoved, 4f },
        { Move.ParentScaled, 2f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Kinematic_child_body_follows_its_ancestors(Move move, float expectedX)
    {
        var (grandparent, parent, child) = Chain();
        var rb = child.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        child.AddComponent<CircleCollider2D>().Radius = 0.25f;
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        h.Frames(2);

        Apply(move, grandparent, parent);
        // One frame has to be enough to carry the ancestor's move over to the body.
        h.Frame();

        Assert.Equal(expectedX, rb.Position.X, 4);
        Assert.Same(rb.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(expectedX, 0f)));
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void Collider_on_a_child_of_a_resting_body_moves_with_its_own_parents(Move move, float expectedX)
    {
        // The body sits on the grandparent; the collider hangs below the parent, so any move of the
        // parent changes where the collider sits on the body.
        var (grandparent, parent, child) = Chain();
        var rb = grandparent.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var c = child.AddComponent<CircleCollider2D>();
        c.Radius = 0.25f;
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        h.Frames(2);

        Apply(move, grandparent, parent);
        h.Frame();

        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(expectedX, 0f)));
        // The point is 0.75 from the expected centre, outside the radius of 0.25 and also outside
        // 0.5, should the doubled scale widen the circle.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(expectedX + 0.75f, 0f)));
    }

    /// <summary>
    /// All three start at the origin, so the child's offset and the chosen move alone decide its
    /// world x.
    /// </summary>
    private static (GameObject grandparent, GameObject parent, GameObject child) Chain()
    {
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent", grandparent.Transform);
        var child = new GameObject("child", parent.Transform);
        return (grandparent, parent, child);
    }

    private static void Apply(Move move, GameObject grandparent, GameObject parent)
    {
        var p = parent.Transform;
        switch (move)
        {
            case Move.ParentOnce:
                p.LocalPosition = new Vector3(2f, 0f, 0f);
                break;
            case Move.ParentTwice:
                p.LocalPosition = new Vector3(2f, 0f, 0f);
                p.LocalPosition = new Vector3(4f, 0f, 0f);
                break;
            case Move.ParentThenBack:
                p.LocalPosition = new Vector3(2f, 0f, 0f);
                // Moves the other way past the start, so the child lands at -1 + 1 = 0, not where
                // it began.
                p.LocalPosition = new Vector3(-1f, 0f, 0f);
                break;
            case Move.GrandparentThenParent:
                grandparent.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
                p.LocalPosition = new Vector3(3f, 0f, 0f);
                break;
            case Move.ParentReadThenMovedAgain:
                p.LocalPosition = new Vector3(2f, 0f, 0f);
                // The value is thrown away, but the read matters: the world pose is asked for
                // between two writes, and the second write must still be noticed.
                _ = p.Position2D;
                p.LocalPosition = new Vector3(6f, 0f, 0f);
                break;
            case Move.ParentTransformReplacedThenMoved:
                parent.AddComponent(new Transform());
                // p was fetched before the replacement, so the move goes through parent.Transform
                // to reach the new one. The child must still follow it.
                parent.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
                break;
            case Move.ParentScaled:
                // The parent stays where it is; the child moves only because its local offset is
                // scaled.
                p.LocalScale = new Vector3(2f, 1f, 1f);
                break;
        }
    }
}
