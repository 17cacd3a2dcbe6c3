/*
 * Drives rigid bodies through a harness in fixed steps of 0.02 s and checks where they end up. A
 * test builds its objects, sets the body up, advances time with Frame or Frames and only then
 * asserts, because motion happens inside those calls. xUnit makes a new instance of the class for
 * each test case, so each one gets its own harness and disposes it. CollisionProbe counts contact
 * callbacks where positions alone would not tell enough.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_sets_the_fall(float scale)
    {
        var rb = PhysicsScene.Ball(new Vector2(0, 100));
        rb.GravityScale = scale;
        h.Frames(50); // one second
        // Nothing lies below the ball, so the drop is pure free fall: scale 1 gives 9.81 * 0.0004
        // * 1275, about 5.00 units, where the continuous formula would give 4.905.
        var fallen = 100f - rb.Transform.Position2D.Y;
        // Semi-implicit Euler over 50 steps: g * dt^2 * n(n+1)/2.
        var expected = 9.81f * scale * 0.02f * 0.02f * 50 * 51 / 2f;
        Assert.Equal(expected, fallen, 2);
        Assert.Equal(-9.81f * scale, rb.Velocity.Y, 2);
    }

    [Fact]
    public void Box_lands_and_rests_on_ground_with_one_enter_and_an_upward_normal()
    {
        PhysicsScene.Ground();
        var rb = PhysicsScene.Box(new Vector2(0, 3));
        var probe = rb.GameObject.AddComponent<CollisionProbe>();
        // The ground's top is at 0 and the box is 1 high, so its centre rests at 0.5. Falling 2.5
        // units takes about 36 steps, which leaves over 100 for stay callbacks and settling.
        h.Frames(150);
        Assert.Equal(0.5f, rb.Transform.Position2D.Y, 1);
        Assert.Equal(1, probe.enters);
        Assert.Equal(0, probe.exits);
        Assert.True(probe.stays > 10);
        Assert.Equal(1f, probe.lastNormal.Y, 2);
        Assert.True(rb.IsSleeping || MathF.Abs(rb.Velocity.Y) < 0.01f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body()
    {
        var rb = PhysicsScene.Ball(new Vector2(0, 0));
        rb.GravityScale = 0f;
        h.Frame();
        rb.Transform.Position2D = new Vector2(5, 5);
        h.Frame();
        Assert.Equal(new Vector2(5, 5), rb.Position);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_what_it_meets()
    {
        var mover = PhysicsScene.Box(new Vector2(0, 0.5f), "mover", RigidbodyType2D.Kinematic);
        PhysicsScene.Ground();
        var pushed = PhysicsScene.Box(new Vector2(1.2f, 0.5f), "pushed");
        h.Frames(5);
        for (var i = 1; i <= 20; i++)
        {
            // The mover's right face starts at 0.5 and the other box's left face at 0.7, so they
            // meet at the fourth move. After the last one the face is at 1.5, which puts the
            // pushed centre near 2; the bound of 1.9 leaves some room.
            mover.MovePosition(new Vector2(i * 0.05f, 0.5f));
            h.Frame();
            Assert.Equal(i * 0.05f, mover.Position.X, 3);
        }

        Assert.True(pushed.Position.X > 1.9f, $"pushed box at {pushed.Position.X}");
        Assert.Equal(Vector2.Zero, mover.Velocity);
    }

    [Fact]
    public void Body_type_and_simulated_switch_at_run_time()
    {
        var rb = PhysicsScene.Ball(new Vector2(0, 10));
        h.Frames(10);
        var y = rb.Position.Y;
        rb.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body ignores gravity but still moves by its velocity, so the speed gained in
        // the fall is cleared for y to hold.
        rb.Velocity = Vector2.Zero;
        h.Frames(10);
        Assert.Equal(y, rb.Position.Y, 4);
        rb.BodyType = RigidbodyType2D.Dynamic;
        rb.Simulated = false;
        h.Frames(10);
        Assert.Equal(y, rb.Position.Y, 4);
        Assert.Null(Physics2D.OverlapPoint(rb.Position));
        rb.Simulated = true;
        h.Frames(10);
        Assert.True(rb.Position.Y < y - 0.1f);
    }

    [Fact]
    public void Freeze_position_x_keeps_x_under_sideways_push()
    {
        var rb = PhysicsScene.Ball(new Vector2(0, 0));
        rb.GravityScale = 0f;
        rb.FreezePositionX = true;
        rb.Velocity = new Vector2(5, 2);
        // Ten steps are 0.2 s: unfrozen, x would reach 1, while y is free to reach 0.4.
        h.Frames(10);
        Assert.Equal(0f, rb.Position.X, 4);
        Assert.True(rb.Position.Y > 0.3f);
    }

    [Fact]
    public void Collider_on_a_child_belongs_to_the_parent_body()
    {
        var rb = PhysicsScene.Box(new Vector2(0, 5));
        var child = new GameObject("foot", rb.Transform);
        child.Transform.LocalPosition = new Vector3(0, -1, 0);
        var c = child.AddComponent<CircleCollider2D>();
        // The circle's lowest point is 1 + 0.25 below the body's centre, hence a rest height of
        // 1.25 instead of 0.5.
        c.Radius = 0.25f;
        PhysicsScene.Ground();
        h.Frames(120);
        Assert.Same(rb, c.AttachedRigidbody);
        // The foot reaches below the box, so the box rests higher than on its own.
        Assert.InRange(rb.Position.Y, 1.2f, 1.3f);
    }

    [Fact]
    public void Continuous_body_does_not_tunnel_through_thin_ground()
    {
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 0.1f);
        var ball = PhysicsScene.Ball(new Vector2(0, 3), 0.1f);
        ball.ContinuousCollision = true;
        // At 0.02 s a step this speed asks for 6 units per step, against a floor only 0.1 thick.
        ball.Velocity = new Vector2(0, -300f);
        h.Frames(5);
        Assert.True(ball.Position.Y > 0f, $"ball at {ball.Position.Y}");
    }

    [Fact]
    public void Interpolated_body_is_drawn_between_steps_and_simulated_exactly()
    {
        var rb = PhysicsScene.Ball(new Vector2(0, 0));
        rb.GravityScale = 0f;
        rb.Interpolation = RigidbodyInterpolation2D.Interpolate;
        rb.Velocity = new Vector2(10f, 0f);
        h.Frame(0.02); // one step: from 0 to 0.2
        h.Frame(0.01); // no step, half way through the next
        Assert.Equal(0.2f, rb.Position.X, 3);
        // The transform trails the body: half way between 0 and 0.2 it shows 0.1 while Position
        // already holds 0.2.
        Assert.Equal(0.1f, rb.Transform.Position2D.X, 3);
        h.Frame(0.02); // one step: 0.2 to 0.4, fraction 0.5 again
        Assert.Equal(0.4f, rb.Position.X, 3);
        Assert.Equal(0.3f, rb.Transform.Position2D.X, 3);
        Assert.Equal(10f, rb.Velocity.X, 3); // not taken for a teleport
    }

    [Fact]
    public void Mass_is_ours_not_the_shapes()
    {
        var rb = PhysicsScene.Box(new Vector2(0, 0), size: 3f);
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        // An impulse changes velocity by impulse / mass, here 4 / 2 = 2, whatever the box's area
        // of 9.
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        h.Frame();
        Assert.Equal(2f, rb.Velocity.X, 3);
    }

    private sealed class CollisionProbe : Behaviour
    {
        public int enters;
        public int stays;
        public int exits;
        public Vector2 lastNormal;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            enters++;
            lastNormal = collision.Normal;
        }

        protected internal override void OnCollisionStay2D(Collision2D collision) => stays++;

        protected internal override void OnCollisionExit2D(Collision2D collision) => exits++;
    }
}
