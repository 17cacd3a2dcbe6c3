/*
 * Draws whichever collider is enabled as two flat meshes: a dark one at full size, then a smaller
 * one in the main colour at the next sort order, which leaves the dark edge showing as a rim. An
 * enabled box wins over a circle, and with neither nothing is drawn. Both passes refill the same
 * vertex and index arrays from the start and hand over only the part they filled.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.App.Demo;

/// <summary>
/// Draws the object's box or circle collider as a flat shape with a darker rim, in world space.
/// Only for the physics demo, until the real sprite renderers are in.
/// </summary>
public sealed class DemoShape : Behaviour, IRenderable
{
    private const int circleSegments = 24;
    private const float rim = 0.07f;

    /// <summary>
    /// Sized for the circle, the larger shape: 24 rim points plus the centre, and 24 triangles. A
    /// box uses only the first 4 vertices and 6 indices.
    /// </summary>
    private readonly Vertex[] vertices = new Vertex[circleSegments + 1];
    private readonly int[] indices = new int[circleSegments * 3];

    public Color color = new(0.8f, 0.8f, 0.8f, 1f);
    public int layer;

    public void Render(DrawList list)
    {
        var dark = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.5f, color.a);
        if (GetComponent<BoxCollider2D>() is { Enabled: true } box)
        {
            DrawBox(list, box.Offset, box.Size, dark, 0);
            // The rim comes off both sides, so a 0.9 box gets a 0.76 centre; at 0.14 or less the
            // inner box is skipped and only the dark one shows.
            DrawBox(list, box.Offset, box.Size - new Vector2(rim * 2f), color, 1);
        }
        else if (GetComponent<CircleCollider2D>() is { Enabled: true } circle)
        {
            DrawCircle(list, circle.Offset, circle.Radius, dark, 0);
            DrawCircle(list, circle.Offset, circle.Radius - rim, color, 1);
        }
    }

    /// <summary>
    /// Clamps before the cast, as a channel above 1 would not fit a byte; the cast truncates, so
    /// 0.5 gives 127.
    /// </summary>
    private static Color32 ToBytes(Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));

    private void DrawBox(DrawList list, Vector2 center, Vector2 size, Color c, int order)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        // Corners are placed in collider space and then transformed, so the object's rotation and
        // scale apply to the offset and rim too.
        var m = Transform.LocalToWorld;
        var h = size * 0.5f;
        var c32 = ToBytes(c);
        vertices[0] = new Vertex(Vector2.Transform(center + new Vector2(-h.X, -h.Y), m), Vector2.Zero, c32);
        vertices[1] = new Vertex(Vector2.Transform(center + new Vector2(h.X, -h.Y), m), Vector2.Zero, c32);
        vertices[2] = new Vertex(Vector2.Transform(center + new Vector2(h.X, h.Y), m), Vector2.Zero, c32);
        vertices[3] = new Vertex(Vector2.Transform(center + new Vector2(-h.X, h.Y), m), Vector2.Zero, c32);
        indices[0] = 0;
        indices[1] = 1;
        indices[2] = 2;
        indices[3] = 0;
        indices[4] = 2;
        indices[5] = 3;
        list.AddMesh(new DrawState(DrawList.MakeSortKey(DrawSpace.World, layer, order)), vertices.AsSpan(0, 4), indices.AsSpan(0, 6));
    }

    private void DrawCircle(DrawList list, Vector2 center, float radius, Color c, int order)
    {
        if (radius <= 0f)
        {
            return;
        }

        var m = Transform.LocalToWorld;
        var c32 = ToBytes(c);
        vertices[0] = new Vertex(Vector2.Transform(center, m), Vector2.Zero, c32);
        for (var i = 0; i < circleSegments; i++)
        {
            var a = i * MathF.Tau / circleSegments;
            vertices[i + 1] = new Vertex(Vector2.Transform(center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), m), Vector2.Zero, c32);
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            // The modulo closes the fan: for the last segment, i = 23, it gives vertex 1 again
            // instead of 25, which is past the end.
            indices[(i * 3) + 2] = ((i + 1) % circleSegments) + 1;
        }

        list.AddMesh(new DrawState(DrawList.MakeSortKey(DrawSpace.World, layer, order)), vertices.AsSpan(0, circleSegments + 1), indices.AsSpan(0, circleSegments * 3));
    }
}
