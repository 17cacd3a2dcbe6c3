namespace Stonewake.Engine.Rendering;

/// <summary>
/// What the draw list sorts: an item's key and its place in the list, sixteen bytes instead of the
/// whole item, compared without a delegate. Equal keys keep their places, so the sort is stable.
/// </summary>
internal readonly struct DrawOrder(long key, int index) : IComparable<DrawOrder>
{
    public readonly long key = key;
    public readonly int index = index;

    public int CompareTo(DrawOrder other)
    {
        var c = key.CompareTo(other.key);
        return c != 0 ? c : index.CompareTo(other.index);
    }
}
