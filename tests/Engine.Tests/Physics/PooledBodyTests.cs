/*
 * Parks bodies with SetActive(false), brings them back and compares them with bodies that were
 * never parked. Tests run a frame after switching, so that the physics side has acted before they
 * look at it. Some reach into the body, the fixtures and the Aether world's body list, because
 * reuse cannot be told from a rebuild by behaviour alone. Shot builds the usual projectile, and
 * TriggerProbe counts what it hears.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>
/// A pooled object switched off keeps its Aether body, out of the simulation, and comes back on it:
/// while off nothing meets it, and once on again it is where and as fast as it was sent and meets
/// what is there as a newly made body would.
/// </summary>
public sealed class PooledBodyTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// A kinematic trigger is moved by its velocity alone, which makes its position after a step
    /// easy to predict.
    /// </summary>
    private static Rigidbody2D Shot(Vector2 at)
    {
        var rb = PhysicsScene.Ball(at, 0.25f, "shot", RigidbodyType2D.Kinematic, trigger: true);
        rb.GameObject.AddComponent<TriggerProbe>();
        return rb;
    }

    [Fact]
    public void A_switched_off_body_keeps_its_body_and_fixtures_and_comes_back_where_it_is_sent()
    {
        var rb = Shot(new Vector2(0f, 0f));
        var col = rb.GameObject.GetComponent<CircleCollider2D>()!;
        h.Frame();
        // Taken after a frame and kept for the identity checks below: the same body and fixture
        // must come back, and the world's body count must not grow.
        var body = rb.body;
        var fixture = Assert.Single(col.fixtures);
        var count = h.Scene.Physics.AetherWorld.BodyList.Count;

        rb.GameObject.SetActive(false);
        h.Frame();
        Assert.Same(body, rb.body);
        Assert.False(body!.Enabled);
        // Triggers are included in these queries, so a miss can come only from the body being out
        // of the simulation, not from the trigger filter.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, hitTriggers: true));
        Assert.False(Physics2D.Raycast(new Vector2(-3f, 0f), Vector2.UnitX, 6f, hitTriggers: true));
        Assert.False(col.OverlapPoint(Vector2.Zero));

        rb.GameObject.SetActive(true);
        // Position and velocity are set after switching on and before the step, which then moves
        // the body by 10 * 0.02 = 0.2, to x = 5.2.
        rb.Position = new Vector2(5f, 2f);
        rb.Velocity = new Vector2(10f, 0f);
        h.Frame();
        Assert.Same(body, rb.body);
        Assert.Same(fixture, Assert.Single(col.fixtures));
        Assert.Equal(count, h.Scene.Physics.AetherWorld.BodyList.Count);
        Assert.Equal(new Vector2(5.2f, 2f), rb.Position);
        Assert.Same(col, Physics2D.OverlapPoint(rb.Position, hitTriggers: true));
    }

    [Fact]
    public void Switching_off_inside_a_trigger_ends_the_overlap_so_switching_on_again_enters_anew()
    {
        // The zone is 4 wide around the origin and the shot never moves, so a new enter can come
        // only from the switching.
        PhysicsScene.Box(Vector2.Zero, "zone", RigidbodyType2D.Static, 4f, trigger: true);
        var rb = Shot(Vector2.Zero);
        var probe = rb.GameObject.GetComponent<TriggerProbe>()!;
        h.Frames(3);
        Assert.Equal((1, 0), (probe.enters, probe.exits));

        rb.GameObject.SetActive(false);
        h.Frames(3);
        rb.GameObject.SetActive(true);
        h.Frames(3);

        // A switched-off object hears nothing, its exit included; back on, it meets the zone afresh.
        Assert.Equal((2, 0), (probe.enters, probe.exits));
    }

    /// <summary>
    /// Body type of the shot, whether the block is a trigger, and the number of steps until the
    /// enter is heard. A dynamic shot against a trigger takes two steps, the other two pairs one.
    /// </summary>
    public static TheoryData<RigidbodyType2D, bool, int> SentShots => new()
    {
        { RigidbodyType2D.Kinematic, true, 1 },
        { RigidbodyType2D.Dynamic, true, 2 },
        { RigidbodyType2D.Dynamic, false, 1 },
    };

    [Theory]
    [MemberData(nameof(SentShots))]
    public void A_body_sent_onto_a_block_hears_the_enter_on_the_same_step_whether_made_or_reused(RigidbodyType2D type, bool trigger, int steps)
    {
        PhysicsScene.Box(new Vector2(10f, 0f), "block", RigidbodyType2D.Static, 2f, trigger);
        // Tuple parts are evaluated left to right: the freshly made shot runs first and is
        // destroyed before the reused one is built.
        Assert.Equal((steps, steps), (StepsToEnter(type, false), StepsToEnter(type, true)));
    }

    /// <summary>
    /// Counts the steps from switching a shot on inside the block to its first enter. Without
    /// reused the object is switched off before any frame has run; with it, the body lives for one
    /// frame and is then parked. The start at x = -10 keeps it away from the block until it is
    /// sent.
    /// </summary>
    private int StepsToEnter(RigidbodyType2D type, bool reused)
    {
        var rb = PhysicsScene.Ball(new Vector2(-10f, 0f), 0.25f, "shot", type);
        rb.GravityScale = 0f;
        var probe = rb.GameObject.AddComponent<TriggerProbe>();
        rb.GameObject.SetActive(false);
        if (reused)
        {
            // Made, then parked, as a pool's entry that has flown before.
            rb.GameObject.SetActive(true);
            h.Frame();
            rb.GameObject.SetActive(false);
            h.Frame();
        }

        rb.GameObject.SetActive(true);
        // The block spans 9 to 11, so the shot is put straight into it and needs no travel.
        rb.Position = new Vector2(10.5f, 0f);
        var steps = 0;
        // The limit ends the loop when no enter comes; the result is then 5, which matches no
        // expected count.
        while (probe.enters == 0 && steps < 5)
        {
            h.Frame();
            steps++;
        }

        // Clears the block for the next run, with a frame for the removal to take effect.
        EngineObject.Destroy(rb.GameObject);
        h.Frame();
        return steps;
    }

    [Fact]
    public void A_collider_switched_off_while_its_body_is_parked_stays_out_when_the_body_comes_back()
    {
        var rb = PhysicsScene.Box(Vector2.Zero, "carrier", RigidbodyType2D.Kinematic);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(rb.Transform, false);
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        arm.AddComponent<BoxCollider2D>();
        h.Frame();

        rb.GameObject.SetActive(false);
        h.Frame();
        // The arm changes while its parent is already off, so the body's return has to respect the
        // arm's own state and not simply restore each collider it had.
        arm.SetActive(false);
        rb.GameObject.SetActive(true);
        h.Frame();

        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Single(rb.AttachedColliders);
    }

    [Fact]
    public void A_body_parked_while_falling_comes_back_awake_with_only_the_motion_it_is_given()
    {
        PhysicsScene.Ground();
        var rb = PhysicsScene.Ball(new Vector2(0f, 5f), 0.25f);
        rb.AddForce(new Vector2(0f, -50f));
        h.Frames(10);
        // Gravity alone gives about -1.96 after 10 steps, so the body certainly carries downward
        // speed when it is parked.
        Assert.True(rb.Velocity.Y < -1f);

        rb.GameObject.SetActive(false);
        h.Frame();
        rb.GameObject.SetActive(true);
        rb.Position = new Vector2(8f, 5f);
        rb.Velocity = Vector2.Zero;
        h.Frame();

        // One step of gravity from rest, nothing of the old fall.
        Assert.True(rb.IsAwake);
        // One step of gravity is 9.81 * 0.02, about -0.2. The old fall was faster than -1, so any
        // of it left over would break the lower bound.
        Assert.InRange(rb.Velocity.Y, -0.5f, 0f);
        Assert.Equal(8f, rb.Position.X, 4);
    }

    [Fact]
    public void A_collider_switched_off_alone_leaves_its_live_body_and_the_queries()
    {
        var rb = PhysicsScene.Box(Vector2.Zero, "carrier", RigidbodyType2D.Kinematic);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(rb.Transform, false);
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        arm.AddComponent<BoxCollider2D>();
        h.Frame();
        // Proves that the arm could be found before, which gives the later miss its meaning.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3f, 0f)));

        arm.SetActive(false);
        h.Frame();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Single(rb.AttachedColliders);
    }

    [Fact]
    public void Destroying_a_switched_off_body_takes_it_out_of_the_world()
    {
        var rb = Shot(Vector2.Zero);
        h.Frame();
        var before = h.Scene.Physics.AetherWorld.BodyList.Count;
        rb.GameObject.SetActive(false);
        h.Frame();
        EngineObject.Destroy(rb.GameObject);
        h.Frame();
        Assert.Null(rb.body);
        // Compared with the earlier count rather than zero, as the world's list may hold other
        // bodies; BodyCount does drop to zero.
        Assert.Equal(before - 1, h.Scene.Physics.AetherWorld.BodyList.Count);
        Assert.Equal(0, h.Scene.Physics.BodyCount);
    }

    private sealed class TriggerProbe : Behaviour
    {
        public int enters;
        public int exits;

        protected internal override void OnTriggerEnter2D(Collider2D other) => enters++;

        protected internal override void OnTriggerExit2D(Collider2D other) => exits++;

        /// <summary>
        /// Solid contacts count as enters too, so one counter serves both trigger and solid blocks.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision) => enters++;
    }
}
