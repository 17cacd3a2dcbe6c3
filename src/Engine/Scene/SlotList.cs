using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Scene;

/// <summary>
/// One of the scene's lists of live components (a phase's callers, drawing). Add appends, Remove
/// leaves a hole that <see cref="Compact"/> closes after the phase, so removing during iteration is
/// safe and O(1); the order of what stays never changes.
/// </summary>
internal sealed class SlotList
{
    private readonly SlotKind kind;
    private SlotEntry[] items = new SlotEntry[64];
    private int count;
    private int holes;

    // Everything before the first hole is already in place, so a compaction starts there.
    private int firstHole = int.MaxValue;

    public SlotList(SlotKind kind)
    {
        this.kind = kind;
    }

    /// <summary>Entries including holes not yet compacted: the bound for an index loop.</summary>
    public int Count => count;

    /// <summary>Entries that are not holes.</summary>
    public int LiveCount => count - holes;

    public Component? this[int index] => items[index].component;

    /// <summary>The behaviour at an index, or null for a hole or a component that is not one.</summary>
    public Behaviour? BehaviourAt(int index) => items[index].behaviour;

    /// <summary>The renderable at an index with its component, or false for a hole.</summary>
    public bool TryRenderableAt(int index, out Component component, out IRenderable renderable)
    {
        ref readonly var e = ref items[index];
        component = e.component!;
        renderable = e.renderable!;
        return e.renderable is not null;
    }

    public void Add(Component c)
    {
        ref var slot = ref Slot(c);
        if (slot >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = new SlotEntry { component = c, behaviour = c as Behaviour, renderable = c as IRenderable };
        slot = count;
        count++;
    }

    /// <summary>
    /// Keeps a component's place but hides it from the phase (or shows it again): the loop passes an
    /// asleep entry without touching the component, and waking it keeps the order it always had.
    /// </summary>
    public void SetAsleep(Component c, bool asleep)
    {
        var slot = Slot(c);
        if (slot < 0)
        {
            return;
        }

        ref var e = ref items[slot];
        e.behaviour = asleep ? null : c as Behaviour;
        e.renderable = asleep ? null : c as IRenderable;
    }

    public void Remove(Component c)
    {
        ref var slot = ref Slot(c);
        if (slot < 0)
        {
            return;
        }

        items[slot] = default;
        firstHole = Math.Min(firstHole, slot);
        slot = -1;
        holes++;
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
            var c = items[r].component;
            if (c is null)
            {
                continue;
            }

            items[w] = items[r];
            Slot(c) = w;
            w++;
        }

        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
        firstHole = int.MaxValue;
    }

    /// <summary>
    /// Compacts once holes make up a quarter of the list. Compacting moves every entry after the first
    /// hole and writes its new slot into its component, so a pool turning over all the time would pay
    /// a walk of the whole list each phase; skipping holes in a loop is cheap by comparison.
    /// </summary>
    public void CompactIfSparse()
    {
        if (holes > 0 && holes * 4 >= count)
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i].component is { } c)
            {
                Slot(c) = -1;
            }
        }

        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
        firstHole = int.MaxValue;
    }

    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case SlotKind.Render:
                return ref c.renderSlot;
            case SlotKind.Fixed:
                return ref c.fixedSlot;
            case SlotKind.Frame:
                return ref c.frameSlot;
            case SlotKind.Late:
                return ref c.lateSlot;
            default:
                return ref c.updateSlot;
        }
    }
}
