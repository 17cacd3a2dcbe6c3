namespace Stonewake.Core;

/// <summary>One game instance's idle lists of one element type, for <see cref="ListPool{T}"/>.</summary>
internal sealed class ListStore<T>
{
    public readonly Stack<List<T>> store = new();
    public int countAll;
}
