/*
 * Gathers textured quads four vertices at a time and passes them to the draw context as indexed
 * batches. ScreenQuad writes into one span obtained from the context, and Flush sends what has
 * gathered, then starts again at the front of that span. The caller must call Flush after the last
 * quad, since nothing else sends a partly filled batch.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>Collects text quads in window pixels and hands them to the draw list, one batch per texture run.</summary>
internal ref struct GlyphBatch
{
    private const int maxQuads = 256;
    private readonly UiDrawContext context;
    private readonly Material? material;
    private Texture? texture;
    private int quads;
    private Span<Vertex> vertices;

    public GlyphBatch(UiDrawContext context, Material? material)
    {
        this.context = context;
        this.material = material;
        vertices = context.Vertices(maxQuads * 4);
        texture = null;
        quads = 0;
    }

    /// <summary>A quad given in rect space, moved to window pixels with <paramref name="m"/>.</summary>
    public void Quad(Texture tex, Matrix3x2 m, float screenHeight, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color32 color)
    {
        ScreenQuad(tex, Screen(p0, m, screenHeight), Screen(p1, m, screenHeight), Screen(p2, m, screenHeight), Screen(p3, m, screenHeight), uv0, uv1, uv2, uv3, color);
    }

    public void ScreenQuad(Texture tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color32 color)
    {
        // A batch holds one texture and at most 256 quads (1024 vertices). Flush has to run before
        // the new texture is stored, because it sends the waiting quads with the old one.
        if (!ReferenceEquals(tex, texture) || quads == maxQuads)
        {
            Flush();
            texture = tex;
        }

        var v = quads * 4;
        vertices[v] = new Vertex(p0, uv0, color);
        vertices[v + 1] = new Vertex(p1, uv1, color);
        vertices[v + 2] = new Vertex(p2, uv2, color);
        vertices[v + 3] = new Vertex(p3, uv3, color);
        quads++;
    }

    public void Flush()
    {
        if (quads == 0)
        {
            return;
        }

        var indices = QuadIndices.Get(quads);
        context.Add(vertices[..(quads * 4)], indices, texture, material);
        quads = 0;
    }

    /// <summary>
    /// Flips y after the transform: with h = 720, a world y of 700 becomes 20.
    /// </summary>
    private static Vector2 Screen(Vector2 local, Matrix3x2 m, float h)
    {
        var w = Vector2.Transform(local, m);
        return new Vector2(w.X, h - w.Y);
    }
}
