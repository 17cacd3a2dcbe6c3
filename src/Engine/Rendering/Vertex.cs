using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>One vertex of a draw-list mesh: position (world units or screen pixels, per the item's space), texture coordinate and colour.</summary>
public struct Vertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public Vertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
