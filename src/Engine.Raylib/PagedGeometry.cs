namespace Stonewake.Engine.Raylib;

/// <summary>
/// A draw item's geometry once its vertices are in a page: which batch draws it, where its vertices
/// start in the page, and where its indices come from (the draw list's own, or one per vertex for
/// an item too big for a page, whose triangles were copied out vertex by vertex).
/// </summary>
internal struct PagedGeometry
{
    public int batch;
    public int vertexBase;
    public int firstVertex;
    public int firstIndex;
    public int indexCount;
    public bool sequential;
}
