/*
 * Keeps a list of points and, when drawn, has LineTessellator rebuild them as a strip in a reused
 * MeshBuilder, then submits that to the draw list. Points live in a buffer that can be longer than
 * the line, so positionCount, not the array length, says which entries count. Start and end widths
 * and colours are not stored: they are read from the curve and gradient at 0 and 1, and setting
 * one rewrites that curve or gradient as a plain two-key blend.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>A line through many points (ropes, beams, lasers, chains) with width and colour along it.</summary>
public sealed class LineRenderer : Renderer2D
{
    /// <summary>Points are world positions; off makes them local to the object.</summary>
    public bool useWorldSpace = true;
    /// <summary>
    /// Joins the last point back to the first; a closed line gets no end caps.
    /// </summary>
    public bool loop;
    public AnimationCurve widthCurve = AnimationCurve.Constant(1f);
    public float widthMultiplier = 0.1f;
    public Gradient colorGradient = new();
    /// <summary>
    /// Zero or less leaves the ends flat; otherwise each round cap is a fan of this many triangles
    /// plus one.
    /// </summary>
    public int numCapVertices;

    /// <summary>Tints the gradient (alpha too), like a sprite's colour.</summary>
    public Color tint = Color.White;

    private readonly MeshBuilder mesh = new();
    private Vector2[] positions = new Vector2[2];
    private int positionCount = 2;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            // Negative counts become 0. The buffer never shrinks, so lowering the count and
            // raising it again brings the old points back.
            var n = Math.Max(0, value);
            if (n > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            }

            positionCount = n;
        }
    }

    public float StartWidth
    {
        get => widthCurve.Evaluate(0f) * widthMultiplier;
        // EndWidth is read before SetWidths resets the multiplier. With a constant curve of 1 and
        // multiplier 0.1, setting 0.3 gives a line from 0.3 to 0.1 with multiplier 1.
        set => SetWidths(value, EndWidth);
    }

    public float EndWidth
    {
        get => widthCurve.Evaluate(1f) * widthMultiplier;
        set => SetWidths(StartWidth, value);
    }

    public Color StartColor
    {
        get => colorGradient.Evaluate(0f);
        // Drops any keys between the ends and edits the gradient object in place, so anything else
        // holding that object sees the change.
        set => colorGradient.SetEnds(value, EndColor);
    }

    public Color EndColor
    {
        get => colorGradient.Evaluate(1f);
        set => colorGradient.SetEnds(StartColor, value);
    }

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, positionCount);

    public void SetPosition(int index, Vector2 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, positionCount);
        positions[index] = position;
    }

    public void SetPosition(int index, Vector3 position) => SetPosition(index, new Vector2(position.X, position.Y));

    public Vector2 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, positionCount);
        return positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        // The count goes first because its setter makes the buffer large enough for the copy.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Sets every colour key (alpha keys stay).</summary>
    public void SetColor(Color color) => colorGradient.SetAllColors(color);

    /// <summary>Sets every alpha key.</summary>
    public void SetAlpha(float alpha) => colorGradient.SetAllAlphas(alpha);

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        if (positionCount < 2)
        {
            bounds = default;
            return false;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < positionCount; i++)
        {
            var p = positions[i];
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        var pad = MathF.Max(StartWidth, EndWidth);
        bounds = new WorldRect(x0, y0, x1, y1);
        if (!useWorldSpace)
        {
            bounds = bounds.Transformed(Transform.LocalToWorld);
        }

        bounds = bounds.Expanded(pad);
        return true;
    }

    protected override void Draw(DrawList list)
    {
        if (positionCount < 2 || tint.a <= 0f)
        {
            return;
        }

        mesh.Clear();
        LineTessellator.AddStrip(mesh, Positions, widthCurve, widthMultiplier, colorGradient, tint, loop, numCapVertices);
        var m = useWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld;
        // Tint is already in the vertex colours, so white is passed here rather than the tint
        // again.
        mesh.Submit(list, MakeState(), in m, Color.White);
    }

    private void SetWidths(float start, float end)
    {
        widthMultiplier = 1f;
        widthCurve.SetLine(start, end);
    }
}
