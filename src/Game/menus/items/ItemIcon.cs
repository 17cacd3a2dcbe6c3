using Stonewake.Engine.Rendering;

namespace Stonewake.Menus.Items;

/// <summary>An item's picture as one flat mesh in its own units, with the bounds it is fitted into a slot by.</summary>
public sealed class ItemIcon
{
    public static readonly ItemIcon none = new([], [], default);

    public readonly Vertex[] vertices;
    public readonly int[] indices;
    public readonly WorldRect bounds;

    public ItemIcon(Vertex[] vertices, int[] indices, WorldRect bounds)
    {
        this.vertices = vertices;
        this.indices = indices;
        this.bounds = bounds;
    }

    public bool IsEmpty => indices.Length == 0;
}
