using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// A ribbon through the positions its object passed in the last <see cref="time"/> seconds of game
/// time: newest end at the object, fading to the oldest.
/// </summary>
public sealed class TrailRenderer : Renderer2D
{
    /// <summary>How long a point stays, in seconds.</summary>
    public float time = 0.4f;
    public float minVertexDistance = 0.1f;
    public AnimationCurve widthCurve = AnimationCurve.Linear(1f, 0f);
    public float widthMultiplier = 0.3f;

    /// <summary>Colour along the trail: 0 at the object, 1 at the oldest point.</summary>
    public Gradient colorGradient = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));
    public Color tint = Color.White;

    /// <summary>Off: no new points are added (the trail finishes fading).</summary>
    public bool emitting = true;

    private readonly MeshBuilder mesh = new();
    private Vector2[] points = new Vector2[64];
    private float[] stamps = new float[64];
    private Vector2[] scratch = new Vector2[65];
    private int head;
    private int count;
    private WorldRect pointsBox;
    private bool pointsBoxStale = true;

    public int PositionCount => count;

    public void Clear()
    {
        count = 0;
        head = 0;
        pointsBoxStale = true;
    }

    /// <summary>Adds a point now, whatever the distance from the last.</summary>
    public void AddPosition(Vector2 position) => Push(position, Time.GameTime);

    public Vector2 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return points[(head - count + index + points.Length) % points.Length];
    }

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        if (pointsBoxStale)
        {
            pointsBox = BoxOfPoints();
            pointsBoxStale = false;
        }

        // The kept points' box changes only when a point comes or goes; the object moves every frame.
        var p = Transform.Position2D;
        var box = pointsBox;
        bounds = new WorldRect(MathF.Min(box.MinX, p.X), MathF.Min(box.MinY, p.Y), MathF.Max(box.MaxX, p.X), MathF.Max(box.MaxY, p.Y)).Expanded(widthMultiplier);
        return count > 0;
    }

    private WorldRect BoxOfPoints()
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        var at = head - count;
        if (at < 0)
        {
            at += points.Length;
        }

        for (var i = 0; i < count; i++)
        {
            var q = points[at];
            at = at + 1 == points.Length ? 0 : at + 1;
            x0 = MathF.Min(x0, q.X);
            y0 = MathF.Min(y0, q.Y);
            x1 = MathF.Max(x1, q.X);
            y1 = MathF.Max(y1, q.Y);
        }

        return new WorldRect(x0, y0, x1, y1);
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        var now = Time.GameTime;
        while (count > 0 && now - stamps[(head - count + points.Length) % points.Length] > time)
        {
            count--;
            pointsBoxStale = true;
        }

        if (!emitting)
        {
            return;
        }

        var p = Transform.Position2D;
        if (count == 0 || Vector2.DistanceSquared(points[(head - 1 + points.Length) % points.Length], p) >= minVertexDistance * minVertexDistance)
        {
            Push(p, now);
        }
    }

    protected override void Draw(DrawList list)
    {
        if (count == 0 || tint.a <= 0f)
        {
            return;
        }

        // Newest first: the object itself, then the kept points back to the oldest.
        var n = 0;
        if (emitting)
        {
            scratch[n++] = Transform.Position2D;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            var q = GetPosition(i);
            if (n == 0 || Vector2.DistanceSquared(scratch[n - 1], q) > 1e-8f)
            {
                scratch[n++] = q;
            }
        }

        mesh.Clear();
        LineTessellator.AddStrip(mesh, scratch.AsSpan(0, n), widthCurve, widthMultiplier, colorGradient, tint, false, 0);
        mesh.Submit(list, MakeState(), Matrix3x2.Identity, Color.White);
    }

    private void Push(Vector2 p, float now)
    {
        if (count == points.Length)
        {
            // Full: grow once rather than dropping the tail of a long trail.
            var n = points.Length * 2;
            var np = new Vector2[n];
            var ns = new float[n];
            for (var i = 0; i < count; i++)
            {
                var src = (head - count + i + points.Length) % points.Length;
                np[i] = points[src];
                ns[i] = stamps[src];
            }

            points = np;
            stamps = ns;
            scratch = new Vector2[n + 1];
            head = count;
        }

        points[head] = p;
        stamps[head] = now;
        head = (head + 1) % points.Length;
        count++;
        pointsBoxStale = true;
    }
}
