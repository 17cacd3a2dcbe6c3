/*
 * Checks which contact callbacks fire, how often and when, and what may be changed from inside
 * one. Trigger tests attach a Recorder that writes lines such as "a.TriggerEnter:b" to a log, then
 * move objects into and out of contact and compare the log after some steps. The collision tests
 * watch where bodies come to rest, since a missed or wrongly accepted contact shows up as a wrong
 * height. DestroyOnHit and FreezeOnLand act from within the enter callback, while the step that
 * reported the contact is under way.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Tests.Scene;

namespace Stonewake.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    [Fact]
    public void Kinematic_hitboxes_trigger_each_other_once_per_pair()
    {
        var log = new List<string>();
        var a = MakeHitbox("a", new Vector2(0, 0), log);
        var b = MakeHitbox("b", new Vector2(5, 0), log);
        h.Frames(3);
        Assert.Empty(log);
        // The capsules are 1 wide, so centres 0.5 apart overlap, while the 5 units before and
        // after keep them well clear.
        b.Transform.Position2D = new Vector2(0.5f, 0);
        h.Frames(3);
        // Each hitbox is a capsule (three shapes): still one enter each.
        Assert.Equal(["a.TriggerEnter:b", "b.TriggerEnter:a"], log.Order());
        // Emptied so that the next comparison sees the exits alone and would also show a stray
        // second enter.
        log.Clear();
        b.Transform.Position2D = new Vector2(5, 0);
        h.Frames(2);
        Assert.Equal(["a.TriggerExit:b", "b.TriggerExit:a"], log.Order());
        Assert.False(a.GetComponent<Collider2D>()!.IsTouching(b.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void Kinematic_trigger_sees_static_ground()
    {
        var log = new List<string>();
        PhysicsScene.Ground();
        var hb = MakeHitbox("probe", new Vector2(0, 5), log);
        h.Frames(2);
        Assert.Empty(log);
        // The capsule is 2 high, so at 0.2 it reaches down to -0.8, below the ground's top at 0.
        // The ground has no Recorder, which is why a single line is expected.
        hb.Transform.Position2D = new Vector2(0, 0.2f);
        h.Frames(2);
        Assert.Equal(["probe.TriggerEnter:ground"], log);
    }

    [Fact]
    public void Dynamic_body_into_trigger_zone_enters_and_exits_once()
    {
        var zone = new GameObject("zone");
        var z = zone.AddComponent<BoxCollider2D>();
        z.Size = new Vector2(4, 1);
        z.IsTrigger = true;
        // No log is assigned here, so the recorder's own list is read back.
        var r = zone.AddComponent<Recorder>();
        r.id = "zone";
        PhysicsScene.Ball(new Vector2(0, 3), 0.25f);
        // The zone spans -0.5 to 0.5 and the ball's radius is 0.25, so it touches at y = 0.75 and
        // is clear again at -0.75. In 100 steps it falls about 20 units, far past both.
        h.Frames(100);
        Assert.Equal(1, r.log.Count(x => x == "zone.TriggerEnter:ball"));
        Assert.Equal(1, r.log.Count(x => x == "zone.TriggerExit:ball"));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, true, RigidbodyType2D.Dynamic, false)]
    [InlineData(RigidbodyType2D.Dynamic, false, RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Dynamic, true, RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Dynamic, false, RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Dynamic, true, RigidbodyType2D.Static, false)]
    public void A_trigger_pair_with_a_dynamic_body_enters_once_on_the_step_they_meet_and_exits_once(
        RigidbodyType2D moverType, bool moverTrigger, RigidbodyType2D standType, bool standTrigger)
    {
        var log = new List<string>();
        var stand = PhysicsScene.Box(new Vector2(3f, 0f), "stand", standType, 1f, standTrigger);
        stand.GravityScale = 0f;
        var mover = PhysicsScene.Box(new Vector2(0f, 0f), "mover", moverType, 1f, moverTrigger);
        mover.GravityScale = 0f;
        foreach (var (rb, id) in new[] { (stand, "stand"), (mover, "mover") })
        {
            var r = rb.GameObject.AddComponent<Recorder>();
            (r.id, r.log, r.onlyTriggers) = (id, log, true);
        }

        h.Frame();
        mover.Velocity = new Vector2(5f, 0f);

        // 0.1 units a step: the boxes meet once the gap of 2 is closed, after 20 steps.
        h.Frames(20);
        Assert.Empty(log);
        h.Frames(2);
        Assert.Equal(["mover.TriggerEnter:stand", "stand.TriggerEnter:mover"], log.Order());
        // The boxes part once the mover is past x = 4, 40 steps after it set off; by now it has
        // made 82 and stands near 8.2. Counting enters again shows that the long overlap added
        // none.
        h.Frames(60);
        Assert.Equal(2, log.Count(x => x.Contains("TriggerExit")));
        Assert.Equal(2, log.Count(x => x.Contains("TriggerEnter")));
    }

    [Fact]
    public void Destroying_inside_a_contact_callback_is_safe_and_takes_effect_after()
    {
        PhysicsScene.Ground();
        var victim = PhysicsScene.Box(new Vector2(0, 2), "victim");
        var other = PhysicsScene.Box(new Vector2(0.2f, 4), "other");
        var killer = victim.GameObject.AddComponent<DestroyOnHit>();
        // In place before the first step, so that errors logged while the callback destroys its
        // own object are caught.
        using var logs = new Logging.CaptureLogSink();
        // The victim lands first, at 0.5, and the other box then drops onto it at about 1.5. That
        // hit destroys the victim, and the remaining steps let the other box fall one more unit.
        h.Frames(100);
        Assert.True(killer.fired > 0);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(SceneManager.ActiveScene.Roots, x => x.Name == "victim");
        Assert.DoesNotContain(logs.Lines, l => l.level == Logging.LogLevel.Error);
        // With the victim gone the other box falls to the ground.
        Assert.InRange(other.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(false, 3f, 0f, true)]    // dropped from above: lands
    [InlineData(false, -2f, 12f, false)] // thrown from below: passes through
    [InlineData(false, -2f, 7.05f, false)] // thrown from below to just above the top: lands while the contact still lasts
    [InlineData(true, 3f, 0f, true)]     // an outline with collinear points on its top edge
    [InlineData(true, -2f, 12f, false)]
    [InlineData(true, -2f, 7.05f, false)]
    public void One_way_platform(bool collinearOutline, float startY, float upSpeed, bool landsOnTop)
    {
        var plat = new GameObject("platform");
        Collider2D c;
        if (collinearOutline)
        {
            var poly = plat.AddComponent<PolygonCollider2D>();
            // The same 6 by 0.5 rectangle as the box below, with three extra points along its top
            // edge.
            poly.SetPoints([new(-3f, 0.25f), new(-1.5f, 0.25f), new(0f, 0.25f), new(1.5f, 0.25f), new(3f, 0.25f), new(3f, -0.25f), new(-3f, -0.25f)]);
            c = poly;
        }
        else
        {
            var box = plat.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(6, 0.5f);
            c = box;
        }

        c.UsedByEffector = true;
        plat.AddComponent<PlatformEffector2D>();
        var ball = PhysicsScene.Ball(new Vector2(0, startY), 0.25f);
        ball.Velocity = new Vector2(0, upSpeed);
        // The highest point is tracked over the whole run, because the thrown ball has come back
        // down by the time of the asserts.
        var maxY = float.MinValue;
        for (var i = 0; i < 150; i++)
        {
            h.Frame();
            maxY = MathF.Max(maxY, ball.Position.Y);
        }

        if (!landsOnTop)
        {
            // Resting on top puts the ball's centre at 0.25 + 0.25 = 0.5, so a higher peak means
            // it came up through the platform. A throw at 12 from -2 peaks a little above 5.
            Assert.True(maxY > 0.5f, $"went up to {maxY}");
        }

        // Either way it ends on the platform, landed from above.
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        try
        {
            Physics2D.IgnoreLayerCollision(4, 6);
            var ground = PhysicsScene.Ground();
            ground.GameObject.Layer = 4;
            var box = PhysicsScene.Box(new Vector2(0, 2));
            box.GameObject.Layer = 6;
            h.Frames(50);
            // A box stopped by the ground would rest at 0.5; in free fall it drops about 5 units
            // in 50 steps, to around -3.
            Assert.True(box.Position.Y < -1f);
        }
        finally
        {
            // The layer table is reached through static calls and outlives this test, so it is
            // reset even when an assert throws.
            Physics2D.ResetLayerCollisions();
        }
    }

    [Fact]
    public void Body_type_switched_in_a_callback_applies_after_the_step()
    {
        PhysicsScene.Ground();
        var box = PhysicsScene.Box(new Vector2(0, 2));
        box.GameObject.AddComponent<FreezeOnLand>();
        h.Frames(100);
        Assert.Equal(RigidbodyType2D.Kinematic, box.BodyType);
        Assert.InRange(box.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// Builds a kinematic capsule trigger, 1 wide and 2 high, that reports trigger events only.
    /// Passing the same list to several hitboxes puts their events in one log.
    /// </summary>
    private static GameObject MakeHitbox(string name, Vector2 at, List<string> log)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var cap = go.AddComponent<CapsuleCollider2D>();
        cap.Size = new Vector2(1, 2);
        cap.IsTrigger = true;
        var r = go.AddComponent<Recorder>();
        r.id = name;
        r.log = log;
        r.onlyTriggers = true;
        return go;
    }

    private sealed class DestroyOnHit : Behaviour
    {
        public int fired;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            // The victim also hits the ground, and that contact must not destroy it.
            if (collision.Collider.Name == "other")
            {
                fired++;
                Destroy(GameObject);
                // The object counts as destroyed at once, while its removal from the scene is
                // checked only after the steps.
                Assert.True(GameObject.IsDestroyed);
            }
        }
    }

    private sealed class FreezeOnLand : Behaviour
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            var rb = GetComponent<Rigidbody2D>()!;
            rb.BodyType = RigidbodyType2D.Kinematic;
            // Without gravity a kinematic body would still drift on with its landing speed, so the
            // velocity is cleared too.
            rb.Velocity = Vector2.Zero;
        }
    }
}
