/*
 * Runs an endless coroutine that takes a drop from a pool, gives it a random place, size, shape
 * and colour, and queues it. The queue holds the live drops oldest first, so at the cap its head
 * goes back to the pool before the next one is taken. The seed is read once in Start, so it must
 * be set before then.
 */
using System.Collections;
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.App.Demo;

/// <summary>
/// Drops boxes and balls from above on a timer from a seeded generator, so a seed gives the same
/// rain. Past the cap the oldest drop is taken back to the pool and dropped again.
/// </summary>
public sealed class DemoSpawner : Behaviour
{
    public int seed = 1;
    public int cap = 40;
    public float interval = 0.35f;
    private readonly Queue<GameObject> live = new();
    private Random random = null!;
    private ObjectPool pool = null!;

    /// <summary>
    /// Each drop carries both colliders, with the circle off at first, so a pooled object can
    /// become a box or a ball by switching them.
    /// </summary>
    public static Model DropModel { get; } = new("drop", () =>
    {
        var go = new GameObject("drop");
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<CircleCollider2D>().Enabled = false;
        go.AddComponent<DemoShape>();
        return go;
    });

    protected override void Start()
    {
        random = new Random(seed);
        pool = new ObjectPool(DropModel, Transform);
        StartCoroutine(Rain());
    }

    private IEnumerator Rain()
    {
        // The interval is read once here; changing it later has no effect on a running rain.
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            Drop();
            yield return wait;
        }
    }

    private void Drop()
    {
        // The cap must be at least 1, since dequeuing from an empty queue throws.
        if (live.Count >= cap)
        {
            pool.Release(live.Dequeue());
        }

        // The order and number of random draws are part of what a seed means: adding or moving one
        // changes the drops that follow.
        var x = (float)((random.NextDouble() * 16.0) - 8.0);
        var size = 0.5f + (float)(random.NextDouble() * 0.7);
        var round = random.Next(3) == 0;
        var hue = (float)random.NextDouble();
        var go = pool.Get();
        go.Transform.LocalPosition = new Vector3(x, 14f, 0f);
        go.Transform.LocalRotation = (float)(random.NextDouble() * 90.0);
        var body = go.GetComponent<Rigidbody2D>()!;
        // Clears the motion a reused body may still have from its last fall.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        var box = go.GetComponent<BoxCollider2D>()!;
        var ball = go.GetComponent<CircleCollider2D>()!;
        box.Enabled = !round;
        ball.Enabled = round;
        box.Size = new Vector2(size);
        ball.Radius = size * 0.5f;
        go.GetComponent<DemoShape>()!.color = Hue(hue);
        live.Enqueue(go);
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a soft colour: 0 gives (0.95, 0.35, 0.35), a red, and a third
    /// gives the matching green.
    /// </summary>
    private static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs((h * 6f) - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs((h * 6f) - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs((h * 6f) - 4f), 0f, 1f);
        return new Color(0.35f + (0.6f * r), 0.35f + (0.6f * g), 0.35f + (0.6f * b), 1f);
    }
}
