using System.Numerics;
using System.Runtime.InteropServices;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>What a canvas pass carries while it draws: the list, the sort key, the open clip and scratch buffers.</summary>
public sealed class UiDrawContext
{
    private Vertex[] scratchVertices = new Vertex[1024];
    private int[] scratchIndices = new int[2048];

    public DrawList? List { get; internal set; }

    public Vector2 ScreenSize { get; internal set; }

    public long SortKey { get; internal set; }

    public ClipStack Clips { get; } = new();

    /// <summary>Whether the current graphic is clipped (it is maskable and a mask is open).</summary>
    public bool Clipped { get; internal set; }

    public Color32 Tint(Color color, float alpha)
    {
        var c = color;
        c.a *= alpha;
        return new Color32(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    }

    /// <summary>Window pixels (y down) of a UI world point.</summary>
    public Vector2 ToScreen(Vector2 world) => new(world.X, ScreenSize.Y - world.Y);

    /// <summary>Transforms a rect-space mesh to window pixels, tints it and adds it part by part.</summary>
    public void EmitMesh(UiMesh mesh, Matrix3x2 localToWorld, Color32 tint, Material? material)
    {
        if (List is null)
        {
            return;
        }

        var source = CollectionsMarshal.AsSpan(mesh.Vertices);
        var vertices = Vertices(source.Length);
        var h = ScreenSize.Y;
        var plainTint = tint.r == 255 && tint.g == 255 && tint.b == 255 && tint.a == 255;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var p = Vector2.Transform(v.position, localToWorld);
            vertices[i] = new Vertex(new Vector2(p.X, h - p.Y), v.uv, plainTint ? v.color : Multiply(v.color, tint));
        }

        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        foreach (var part in mesh.Parts)
        {
            if (part.indexCount == 0)
            {
                continue;
            }

            Add(vertices[..source.Length], indices.Slice(part.firstIndex, part.indexCount), part.texture, material);
        }
    }

    /// <summary>Adds triangles already in window pixels.</summary>
    public void Add(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Texture? texture, Material? material)
    {
        if (List is null)
        {
            return;
        }

        var state = new DrawState(SortKey, DrawSpace.Screen, texture, material);
        if (Clipped)
        {
            state.hasScissor = true;
            state.scissor = Clips.Current;
        }

        List.AddMesh(state, vertices, indices);
    }

    /// <summary>A scratch vertex buffer of at least <paramref name="count"/> entries, valid until the next call.</summary>
    public Span<Vertex> Vertices(int count)
    {
        if (scratchVertices.Length < count)
        {
            scratchVertices = new Vertex[Math.Max(count, scratchVertices.Length * 2)];
        }

        return scratchVertices.AsSpan(0, count);
    }

    /// <summary>A scratch index buffer of at least <paramref name="count"/> entries.</summary>
    public Span<int> Indices(int count)
    {
        if (scratchIndices.Length < count)
        {
            scratchIndices = new int[Math.Max(count, scratchIndices.Length * 2)];
        }

        return scratchIndices.AsSpan(0, count);
    }

    public static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)((a.r * b.r + 127) / 255), (byte)((a.g * b.g + 127) / 255), (byte)((a.b * b.b + 127) / 255), (byte)((a.a * b.a + 127) / 255));

    private static byte ToByte(float v) => (byte)Math.Clamp((v * 255f) + 0.5f, 0f, 255f);
}
