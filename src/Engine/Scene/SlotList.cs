namespace Stonewake.Engine.Scene;

/// <summary>
/// The scene's lists of live components (per-frame, drawing). Add appends, Remove leaves a hole that
/// <see cref="Compact"/> closes after the phase, so removing during iteration is safe and O(1).
/// </summary>
internal sealed class SlotList
{
    private readonly bool renderSlots;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;

    // Everything before the first hole is already in place, so a compaction starts there.
    private int firstHole = int.MaxValue;

    public SlotList(bool renderSlots)
    {
        this.renderSlots = renderSlots;
    }

    public int Count => count;

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (Slot(c) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = c;
        SetSlot(c, count);
        count++;
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetSlot(c, -1);
        holes++;
        firstHole = Math.Min(firstHole, slot);
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var w = Math.Min(firstHole, count);
        for (var r = w; r < count; r++)
        {
            var c = items[r];
            if (c is null)
            {
                continue;
            }

            items[w] = c;
            SetSlot(c, w);
            w++;
        }

        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
        firstHole = int.MaxValue;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } c)
            {
                SetSlot(c, -1);
            }
        }

        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
        firstHole = int.MaxValue;
    }

    private int Slot(Component c) => renderSlots ? c.renderSlot : c.updateSlot;

    private void SetSlot(Component c, int slot)
    {
        if (renderSlots)
        {
            c.renderSlot = slot;
        }
        else
        {
            c.updateSlot = slot;
        }
    }
}
