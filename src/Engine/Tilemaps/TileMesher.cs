/*
 * Adds the triangles for one tile cell to a mesh, shaped by which of its four neighbours are
 * solid. AddCell stacks up to three rectangles, outline, body and cap, in that order so that later
 * ones lie over earlier ones. AddRect emits each as a quad or as a fan whose rim comes from
 * Corner, and Vary shifts the shade per cell.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Tilemaps;

/// <summary>Meshes one cell: rim, body and cap as rounded rectangles whose corners round only where two open faces meet.</summary>
internal static class TileMesher
{
    private const int cornerSegments = 4;

    public static void AddCell(MeshBuilder mesh, TileGrid grid, int x, int y, TileStyle style)
    {
        // Cells outside the grid read as empty, so tiles on its border get open faces there.
        var up = !grid.IsSolid(x, y + 1);
        var down = !grid.IsSolid(x, y - 1);
        var left = !grid.IsSolid(x - 1, y);
        var right = !grid.IsSolid(x + 1, y);
        var body = Vary(style.fill, x, y, style.variation);
        // An enclosed cell has no rim to show, so one plain quad is enough.
        if (!up && !down && !left && !right)
        {
            AddRect(mesh, x, y, x + 1, y + 1, 0f, 0f, 0f, 0f, body.ToColor32());
            return;
        }

        var r = style.cornerRadius;
        var bl = left && down ? r : 0f;
        var br = right && down ? r : 0f;
        var tr = right && up ? r : 0f;
        var tl = left && up ? r : 0f;
        AddRect(mesh, x, y, x + 1, y + 1, bl, br, tr, tl, style.outline.ToColor32());

        var w = style.outlineWidth;
        // Only open sides are inset. On a solid side the body reaches the cell edge and meets its
        // neighbour without a rim between them.
        var x0 = x + (left ? w : 0f);
        var x1 = x + 1 - (right ? w : 0f);
        var y0 = y + (down ? w : 0f);
        var y1 = y + 1 - (up ? w : 0f);
        AddRect(mesh, x0, y0, x1, y1, Inset(bl, w), Inset(br, w), Inset(tr, w), Inset(tl, w), body.ToColor32());
        if (up && style.capWidth > 0f)
        {
            // Clamped so that a cap thicker than the body stops at the body's bottom.
            var capBottom = MathF.Max(y0, y1 - style.capWidth);
            AddRect(mesh, x0, capBottom, x1, y1, 0f, 0f, Inset(tr, w), Inset(tl, w), Vary(style.cap, x, y, style.variation * 0.5f).ToColor32());
        }
    }

    /// <summary>
    /// Taking the outline width off the radius keeps both arcs on the same centre, so the rim stays
    /// even: 0.25 with width 0.08 gives 0.17.
    /// </summary>
    private static float Inset(float radius, float w) => radius > 0f ? MathF.Max(0f, radius - w) : 0f;

    private static Color Vary(Color c, int x, int y, float amount)
    {
        if (amount <= 0f)
        {
            return c;
        }

        // The shade comes from a hash of the cell position, so a rebuilt mesh keeps the same look.
        var h = (uint)((x * 73856093) ^ (y * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        // Maps 16 hash bits to a factor from 1 - amount to 1 + amount; 0.1 gives 0.9 to 1.1.
        var f = 1f + ((((h >> 8) & 0xFFFF) / 65535f * 2f) - 1f) * amount;
        return new Color(c.r * f, c.g * f, c.b * f, c.a);
    }

    /// <summary>A rectangle with its own radius per corner (bottom-left, bottom-right, top-right, top-left), as a fan.</summary>
    private static void AddRect(MeshBuilder mesh, float x0, float y0, float x1, float y1, float bl, float br, float tr, float tl, Color32 color)
    {
        if (x1 - x0 <= 1e-5f || y1 - y0 <= 1e-5f)
        {
            return;
        }

        if (bl == 0f && br == 0f && tr == 0f && tl == 0f)
        {
            var a = mesh.AddVertex(new Vector2(x0, y0), color);
            var b = mesh.AddVertex(new Vector2(x1, y0), color);
            var c = mesh.AddVertex(new Vector2(x1, y1), color);
            var d = mesh.AddVertex(new Vector2(x0, y1), color);
            mesh.AddQuad(a, b, c, d);
            return;
        }

        var center = mesh.AddVertex(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), color);
        var first = mesh.VertexCount;
        // Corners run counter-clockwise from the bottom left, each arc starting where the previous
        // side ends. The fan needs this order.
        Corner(mesh, new Vector2(x0, y0), bl, 1f, 1f, MathF.PI, color);
        Corner(mesh, new Vector2(x1, y0), br, -1f, 1f, MathF.PI * 1.5f, color);
        Corner(mesh, new Vector2(x1, y1), tr, -1f, -1f, 0f, color);
        Corner(mesh, new Vector2(x0, y1), tl, 1f, -1f, MathF.PI * 0.5f, color);
        var n = mesh.VertexCount - first;
        for (var i = 0; i < n; i++)
        {
            // The modulo joins the last rim vertex back to the first.
            mesh.AddTriangle(center, first + i, first + ((i + 1) % n));
        }
    }

    /// <summary>
    /// The signs sx and sy point from the corner into the rectangle, towards the arc's centre. Each
    /// arc sweeps a quarter turn.
    /// </summary>
    private static void Corner(MeshBuilder mesh, Vector2 corner, float radius, float sx, float sy, float startAngle, Color32 color)
    {
        if (radius <= 0f)
        {
            mesh.AddVertex(corner, color);
            return;
        }

        var c = corner + new Vector2(sx * radius, sy * radius);
        // Both ends are included, so four segments give five vertices.
        for (var i = 0; i <= cornerSegments; i++)
        {
            var a = startAngle + (MathF.PI * 0.5f * i / cornerSegments);
            mesh.AddVertex(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), color);
        }
    }
}
