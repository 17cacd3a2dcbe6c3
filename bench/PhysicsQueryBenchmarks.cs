/*
 * Times physics queries and a single physics step against one fixed layout of ground, crates and
 * trigger circles. Setup builds the layout, steps it ten times before measuring, and keeps the
 * active scene for the step benchmark. The query benchmarks go through the static Physics2D
 * instead and put their results in the two list fields, which are reused from call to call so that
 * no list creation is counted.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// The queries hitboxes, bullets and feet make every frame, against a ground, crates and a row of
/// overlapping kinematic trigger hitboxes. Goal: 0 bytes a call, and a step with the hitboxes
/// overlapping 0 bytes too.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private readonly List<Collider2D> found = [];
    private readonly List<RaycastHit2D> hits = [];
    private GameScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.ResetToEmpty("bench-queries");
        var ground = new GameObject("ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);
        for (var i = 0; i < 20; i++)
        {
            var crate = new GameObject("crate");
            crate.Transform.LocalPosition = new Vector3(-20f + (i * 2f), 0.5f, 0f);
            crate.AddComponent<BoxCollider2D>();

            var hitbox = new GameObject("hitbox");
            hitbox.Transform.LocalPosition = new Vector3(-20f + (i * 2f), 1.2f, 0f);
            hitbox.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var c = hitbox.AddComponent<CircleCollider2D>();
            // Centres are 2 apart and radii add up to 2.4, so each circle overlaps its direct
            // neighbours but not the next ones, 4 away.
            c.Radius = 1.2f;
            c.IsTrigger = true;
        }

        scene = SceneManager.ActiveScene;
        for (var i = 0; i < 10; i++)
        {
            scene.Physics.Step(Time.fixedStep);
        }
    }

    [Benchmark(Description = "raycast down")]
    public bool Raycast() => Physics2D.Raycast(new Vector2(1f, 5f), -Vector2.UnitY, 10f);

    /// <summary>
    /// The ray runs from x = -21 to 24 at height 1, which crosses all 20 circles.
    /// </summary>
    [Benchmark(Description = "raycast all, triggers")]
    public int RaycastAll() => Physics2D.RaycastAll(new Vector2(-21f, 1f), Vector2.UnitX, hits, 45f, hitTriggers: true);

    /// <summary>
    /// Circles at x = -2, 0 and 2 are within reach (2.5 + 1.2 = 3.7); those at -4 and 4 are not.
    /// </summary>
    [Benchmark(Description = "circle overlap, all")]
    public int OverlapCircle() => Physics2D.OverlapCircle(new Vector2(0f, 1f), 2.5f, found, hitTriggers: true);

    [Benchmark(Description = "box overlap, all")]
    public int OverlapBox() => Physics2D.OverlapBox(new Vector2(0f, 1f), new Vector2(5f, 1.5f), 30f, found, hitTriggers: true);

    [Benchmark(Description = "box cast down")]
    public bool BoxCast() => Physics2D.BoxCast(new Vector2(1f, 5f), new Vector2(0.8f, 0.8f), 0f, -Vector2.UnitY, 10f);

    [Benchmark(Description = "step, 20 overlapping trigger hitboxes")]
    public void Step() => scene.Physics.Step(Time.fixedStep);
}
