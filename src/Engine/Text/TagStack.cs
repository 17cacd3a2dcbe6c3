namespace Stonewake.Engine.Text;

/// <summary>
/// A stack of tag values where each entry remembers which tag pushed it; closing a tag removes the newest
/// entry of that tag even if other tags were opened after it (mis-nested text still reads right).
/// </summary>
internal sealed class TagStack<T>
{
    private readonly List<(byte source, T value)> entries = [];

    public int Count => entries.Count;

    public T Top => entries[^1].value;

    public void Clear() => entries.Clear();

    public void Push(byte source, T value) => entries.Add((source, value));

    public void Pop(byte source)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].source == source)
            {
                entries.RemoveAt(i);
                return;
            }
        }
    }
}
