/*
 * Checks that a slot list keeps its items in order, and each item's stored slot correct, when
 * items are removed and the holes are closed later by Compact. Each case removes a different set
 * from eight components, then does a second round of remove, add and compact on the same list. The
 * components come from the harness's scene, but no frame is run.
 */
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

public sealed class SlotListTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    /// <summary>Removals anywhere, compacted after the phase: the rest keep their order and know their new slots.</summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 5, 2 })]
    [InlineData(new[] { 6, 7, 0, 3 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void Compacting_keeps_the_order_and_the_slots(int[] removed)
    {
        // The kind picks which slot field on the component the list maintains; for Render it is
        // renderSlot, read below.
        var list = new SlotList(SlotKind.Render);
        var items = Enumerable.Range(0, 8).Select(i => new GameObject($"c{i}").AddComponent<Recorder>()).ToArray();
        foreach (var c in items)
        {
            list.Add(c);
        }

        foreach (var i in removed)
        {
            list.Remove(items[i]);
        }

        list.Compact();
        var kept = items.Where((_, i) => !removed.Contains(i)).ToArray();
        Assert.Equal(kept.Length, list.Count);
        for (var i = 0; i < kept.Length; i++)
        {
            Assert.Same(kept[i], list[i]);
            Assert.Equal(i, kept[i].renderSlot);
        }

        // A second round after the first compaction starts from its own first hole.
        if (kept.Length > 1)
        {
            // With only c0 removed, the list is c1 to c7. Taking out c6 and adding c0 back at the
            // end leaves seven items, with c7 moved from slot 6 to slot 5.
            list.Remove(kept[^2]);
            list.Add(items[removed.Length > 0 ? removed[0] : 0]);
            list.Compact();
            // When nothing was removed, c0 is still in the list and adding it again changes
            // nothing, so the count drops by one, from 8 to 7.
            Assert.Equal(kept.Length - (removed.Length > 0 ? 0 : 1), list.Count);
            Assert.Same(kept[^1], list[kept.Length - 2]);
            Assert.Equal(kept.Length - 2, kept[^1].renderSlot);
        }
    }
}
