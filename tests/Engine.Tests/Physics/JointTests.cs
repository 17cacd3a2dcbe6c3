/*
 * Checks the joints by letting bodies hang, swing, spin or be pulled for long enough to settle,
 * then comparing positions with what the joint should allow. A joint is added to the moving body's
 * object and tied either to another body through ConnectedBody or, with none set, to a point given
 * by ConnectedAnchor. Limits are ranges where the solver's result is only approximate.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(false, 2f, 2f)]   // rigid: stays at 2
    [InlineData(true, 0f, 2f)]    // rope: never longer than 2
    public void Distance_joint_holds_its_length(bool maxOnly, float minLen, float maxLen)
    {
        var anchor = PhysicsScene.Box(new Vector2(0, 10), "anchor", RigidbodyType2D.Static);
        // The bob starts level with the anchor and 2 away, so it swings down like a pendulum. No
        // Distance is set, and the joint is expected to hold the starting gap.
        var bob = PhysicsScene.Ball(new Vector2(2, 10), 0.2f, "bob");
        var j = bob.GameObject.AddComponent<DistanceJoint2D>();
        j.ConnectedBody = anchor;
        j.MaxDistanceOnly = maxOnly;
        for (var i = 0; i < 200; i++)
        {
            h.Frame();
            var len = Vector2.Distance(bob.Position, anchor.Position);
            Assert.InRange(len, minLen - 0.05f, maxLen + 0.05f);
        }

        // Hanging at rest, the joint carries the bob's weight.
        bob.LinearDamping = 5f;
        h.Frames(300);
        Assert.InRange(j.ReactionForce.Length(), 9.81f * 0.8f, 9.81f * 1.2f);
    }

    [Fact]
    public void Max_distance_only_lets_the_body_come_closer()
    {
        var bob = PhysicsScene.Ball(new Vector2(0, 10), 0.2f, "bob");
        var j = bob.GameObject.AddComponent<DistanceJoint2D>();
        j.ConnectedAnchor = new Vector2(0, 10);
        j.Distance = 3f;
        j.MaxDistanceOnly = true;
        h.Frames(100);
        // The bob starts on the anchor at 10 and falls freely until the limit of 3 stops it at 7.
        Assert.Equal(7f, bob.Position.Y, 1);
        bob.Velocity = new Vector2(0, 5);
        // In 0.2 s a speed of 5 less gravity lifts it about 0.78, to 7.78; a rigid joint would
        // have held it at 7.
        h.Frames(10);
        Assert.True(bob.Position.Y > 7.5f);
    }

    [Fact]
    public void Spring_settles_at_rest_length_plus_sag_and_takes_changes_at_run_time()
    {
        var bob = PhysicsScene.Ball(new Vector2(0, 5), 0.2f, "bob");
        bob.LinearDamping = 1f;
        var s = bob.GameObject.AddComponent<SpringJoint2D>();
        s.ConnectedAnchor = new Vector2(0, 10);
        s.Distance = 5f;
        s.Frequency = 3f;
        s.DampingRatio = 0.7f;
        h.Frames(250);
        // Sag of a spring is g / (2 * pi * f)^2, here 9.81 / 355, about 0.028 whatever the mass.
        var sag = 5f - bob.Position.Y;
        Assert.InRange(sag, 0.01f, 0.2f);
        s.ConnectedAnchor = new Vector2(4, 10);
        h.Frames(400);
        Assert.InRange(bob.Position.X, 3.6f, 4.4f);
    }

    [Fact]
    public void Hinge_keeps_anchors_together_and_target_joint_pulls()
    {
        var wheel = PhysicsScene.Ball(new Vector2(0, 5), 0.5f, "wheel");
        var hinge = wheel.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedAnchor = new Vector2(0, 5);
        wheel.AngularVelocity = 90f;
        h.Frames(50);
        Assert.Equal(5f, wheel.Position.Y, 2);
        // The anchor is at the wheel's centre, so it can turn freely while the hinge holds it up
        // against gravity.
        Assert.True(MathF.Abs(wheel.Rotation) > 10f);

        var puck = PhysicsScene.Ball(new Vector2(10, 0), 0.2f, "puck");
        puck.GravityScale = 0f;
        var pull = puck.GameObject.AddComponent<TargetJoint2D>();
        pull.Target = new Vector2(12, 3);
        h.Frames(150);
        Assert.InRange(Vector2.Distance(puck.Position, new Vector2(12, 3)), 0f, 0.1f);
    }

    [Fact]
    public void Joint_goes_away_with_its_body_without_errors()
    {
        using var logs = new Logging.CaptureLogSink();
        var a = PhysicsScene.Ball(new Vector2(0, 5), 0.2f, "a");
        var b = PhysicsScene.Ball(new Vector2(1, 5), 0.2f, "b");
        a.GameObject.AddComponent<DistanceJoint2D>().ConnectedBody = b;
        h.Frames(5);
        EngineObject.Destroy(b.GameObject);
        h.Frames(50);
        Assert.Empty(logs.Lines);
        // The survivor needs about 50 steps to fall the 5 units to 0, so being below shows that it
        // kept falling after the joint was gone.
        Assert.True(a.Position.Y < 0f);
    }
}
