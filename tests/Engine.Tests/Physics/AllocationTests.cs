using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>
/// Queries and the trigger pass run every frame for every hitbox and bullet, so once warm they
/// must not allocate. Counts bytes on this thread around a loop of calls.
/// </summary>
public sealed class AllocationTests : IDisposable
{
    private const int calls = 200;
    private const int rounds = 3;
    private readonly EngineHarness h = new(Time.fixedStep);
    private readonly List<Collider2D> found = [];
    private readonly List<RaycastHit2D> hits = [];

    public AllocationTests()
    {
        PhysicsScene.Ground(0f, 40f);
        PhysicsScene.Box(new Vector2(3, 3), "crate", RigidbodyType2D.Static, 2f);
        var ledge = new GameObject("ledge");
        ledge.AddComponent<EdgeCollider2D>().SetPoints([new Vector2(-6, 2), new Vector2(-2, 2), new Vector2(-2, 4)]);

        // Hitboxes: kinematic triggers overlapping each other, the ground and the crate.
        for (var i = 0; i < 4; i++)
        {
            PhysicsScene.Box(new Vector2(2.5f + (i * 0.3f), 2.2f), "hitbox", RigidbodyType2D.Kinematic, 1f, true).GameObject.AddComponent<Counter>();
            PhysicsScene.Ball(new Vector2(-4f + (i * 0.2f), 0.2f), 0.5f, "shot", RigidbodyType2D.Kinematic, true);
        }

        // Discrete bodies resting on the ground, awake, while one continuous body flies clear of
        // everything: the step's time-of-impact pass is on, but has nothing of theirs to sweep.
        for (var i = 0; i < 3; i++)
        {
            PhysicsScene.Box(new Vector2(10f + (i * 2f), 0.5f), "crate-on-ground").SleepingAllowed = false;
        }

        var fast = PhysicsScene.Ball(new Vector2(0f, 30f), 0.2f, "fast");
        fast.ContinuousCollision = true;
        fast.GravityScale = 0f;
        fast.Velocity = new Vector2(1f, 0f);
        h.Frames(3);
    }

    public void Dispose() => h.Dispose();

    public static TheoryData<string> Operations => new()
    {
        "raycast", "raycast-from-inside", "raycast-all", "circle-overlap", "circle-overlap-all",
        "box-overlap", "box-overlap-all", "point-overlap", "collider-overlap", "circle-cast", "box-cast", "step",
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Warm_queries_and_steps_allocate_nothing(string operation)
    {
        var physics = SceneManager.ActiveScene.Physics;
        var probe = SceneManager.ActiveScene.FindRoot("hitbox")!.GetComponent<BoxCollider2D>()!;
        var sizes = new[] { new Vector2(1f, 1f), new Vector2(2f, 0.5f), new Vector2(0.4f, 3f) };
        var hitSomething = 0;
        void Run(int i)
        {
            var p = new Vector2(-6f + ((i % 12) * 1f), 2.5f);
            var size = sizes[i % sizes.Length];
            switch (operation)
            {
                case "raycast": hitSomething += Physics2D.Raycast(p, -Vector2.UnitY, 10f) ? 1 : 0; break;
                case "raycast-from-inside": hitSomething += Physics2D.Raycast(new Vector2(3, 3), Vector2.UnitX, 10f, hitTriggers: true) ? 1 : 0; break;
                case "raycast-all": hitSomething += Physics2D.RaycastAll(p, -Vector2.UnitY, hits, 10f, hitTriggers: true); break;
                case "circle-overlap": hitSomething += Physics2D.OverlapCircle(p, 0.6f + (i % 3), hitTriggers: true) is null ? 0 : 1; break;
                case "circle-overlap-all": hitSomething += Physics2D.OverlapCircle(p, 0.6f + (i % 3), found, hitTriggers: true); break;
                case "box-overlap": hitSomething += Physics2D.OverlapBox(p, size, i * 10f, hitTriggers: true) is null ? 0 : 1; break;
                case "box-overlap-all": hitSomething += Physics2D.OverlapBox(p, size, i * 10f, found, hitTriggers: true); break;
                case "point-overlap": hitSomething += Physics2D.OverlapPoint(new Vector2(3, 3 + (i % 2)), found, hitTriggers: true); break;
                case "collider-overlap": hitSomething += Physics2D.OverlapCollider(probe, found, hitTriggers: true); break;
                case "circle-cast": hitSomething += Physics2D.CircleCast(p, 0.3f + (i % 2), -Vector2.UnitY, 10f) ? 1 : 0; break;
                case "box-cast": hitSomething += Physics2D.BoxCast(p, size, i * 10f, -Vector2.UnitY, 10f) ? 1 : 0; break;
                default: physics.Step(Time.fixedStep); hitSomething++; break;
            }
        }

        for (var i = 0; i < calls; i++)
        {
            Run(i);
        }

        // A cost paid per call shows in every round; a one-off growth of some lazily sized buffer
        // (seen now and then when the suite runs classes side by side) only in one.
        var bytes = long.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < calls; i++)
            {
                Run(i);
            }

            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(hitSomething > 0, $"{operation}: the fixture never hit anything");
        Assert.True(bytes == 0, $"{operation}: {bytes} bytes over {calls} calls ({bytes / calls} a call) in its cheapest of {rounds} rounds");
        if (operation == "step")
        {
            Assert.True(Counter.stays > 0, "the hitboxes never touched");
        }
    }

    private sealed class Counter : Behaviour
    {
        public static int stays;

        protected internal override void OnTriggerStay2D(Collider2D other) => stays++;
    }
}
