/*
 * Shows item stacks in a centred row and lets further slots fly into it. Begin empties the display
 * and stores the stacks; the entries are built later, by the first Tick or GetOrCreateEntry. To
 * add a stack, an owner gets its entry and passes it to LaunchSlot, and the flight adds its count
 * on arrival. Tick moves everything, and Layout spaces the entries that are shown.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Items;

/// <summary>
/// A row of item stacks (one slot per item and rarity) that fills in one by one; further slots fly
/// into the row and add their counts when they arrive. The end screen and the reward reveal use it.
/// </summary>
public sealed class MultiItemDisplay : Behaviour
{
    public const float maxSpread = 1300f;

    public RectTransform? collectedItemsContainer;
    public RectTransform? movingSlotsContainer;
    public ItemStack[] stacks = [];
    /// <summary>
    /// Finds entries by item, while the list below holds their order. Both are filled and cleared
    /// together.
    /// </summary>
    public readonly Dictionary<ItemInstance, Entry> entriesByItem = [];
    public readonly List<Entry> entries = [];
    /// <summary>
    /// Finished flights stay here as inactive and are reused by LaunchSlot.
    /// </summary>
    public readonly List<FlyingSlot> flyingSlots = [];
    public bool built;
    public float spreadWidth;

    public static MultiItemDisplay Create(Transform parent, Vector2 position)
    {
        var node = Ui.CreateNode("Item Display", parent, new Vector2(maxSpread + ItemSlotView.SlotSize, ItemSlotView.SlotSize), position);
        var display = node.GameObject.AddComponent<MultiItemDisplay>();
        display.collectedItemsContainer = Ui.CreateNode("Collected Items", node, Vector2.Zero);
        display.movingSlotsContainer = Ui.CreateNode("Moving Slots", node, Vector2.Zero);
        return display;
    }

    /// <summary>
    /// Keeps the array itself and reads it when the row is built, so it should not be changed
    /// before then.
    /// </summary>
    public void Begin(ItemStack[] items)
    {
        Clear(collectedItemsContainer);
        Clear(movingSlotsContainer);
        entries.Clear();
        entriesByItem.Clear();
        flyingSlots.Clear();
        stacks = items;
        built = false;
    }

    public Entry GetOrCreateEntry(ItemStack stack)
    {
        // The starting stacks must be in the lookup first, or an item among them would get a
        // second entry.
        Build();
        if (entriesByItem.TryGetValue(stack.item, out var entry))
        {
            return entry;
        }

        entry = new Entry(new ItemSlotView(collectedItemsContainer!), stack);
        // A new entry starts hidden with a blank count; the first flight to reach it reveals it.
        // It has no finite position until Layout or Sort runs, so call one of them before a flight
        // heads for it.
        entry.view.SetStack(stack.WithCount(0));
        entries.Add(entry);
        entriesByItem[stack.item] = entry;
        return entry;
    }

    /// <summary>
    /// Sends a slot towards an entry, reusing an idle one if possible. It waits at its start for
    /// the delay, then takes 0.3 seconds when fast and 1.1 otherwise.
    /// </summary>
    public FlyingSlot LaunchSlot(Entry target, ItemStack stack, float delay, float startScale, Transform anchor, Vector2 startPosition, bool fast)
    {
        FlyingSlot? slot = null;
        foreach (var f in flyingSlots)
        {
            if (!f.active)
            {
                slot = f;
                f.root.GameObject.SetActive(true);
                break;
            }
        }

        if (slot is null)
        {
            slot = new FlyingSlot(Ui.CreateNode("Flying Slot", movingSlotsContainer!, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize)));
            flyingSlots.Add(slot);
        }

        slot.active = true;
        slot.flight.WithTransitions(fast ? FlyingSlot.fastRise : FlyingSlot.normalRise, Transition.none);
        // A reused slot ended its last flight at the far end, so it has to go back to zero before
        // it can rise again.
        slot.flight.SetProgress(0f);
        slot.flight.Set(true);
        slot.delayTimer.SetCooldown(delay, false, true);
        slot.target = target;
        slot.stack = stack;
        slot.startScale = startScale;
        slot.anchor = anchor;
        // Stored relative to the anchor, so the starting point moves along if the anchor does.
        slot.offset = startPosition - anchor.Position2D;
        slot.root.SetAsFirstSibling();
        slot.view.SetStack(stack);
        return slot;
    }

    /// <summary>Highest rarity first, then catalogue order.</summary>
    public void Sort()
    {
        entries.Sort(static (a, b) =>
        {
            var byRarity = RarityTable.SortKey(b.stack.Rarity).CompareTo(RarityTable.SortKey(a.stack.Rarity));
            // Stacks without an item count as order 0. List.Sort is not stable, so entries equal
            // in both keys may change places.
            return byRarity != 0 ? byRarity : (a.stack.Item?.orderID ?? 0).CompareTo(b.stack.Item?.orderID ?? 0);
        });
        Layout();
    }

    public void Layout()
    {
        var k = 0;
        foreach (var e in entries)
        {
            if (e.shown.Target)
            {
                k++;
            }
        }

        // The row widens with the number of shown entries: five take 650 units, and ten or more
        // take the full 1300.
        spreadWidth = Math.Clamp(k / 10f, 0f, 1f) * maxSpread;
        var j = 0;
        // Going backwards while moving each one to the front leaves the siblings in the same order
        // as the list.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].view.root.Transform.SetAsFirstSibling();
        }

        foreach (var e in entries)
        {
            // With three shown the spread is 390 and they stand at -195, 0 and 195. A single entry
            // is centred, which also avoids dividing by zero. A hidden entry does not advance j,
            // so it shares the place of the next shown one.
            var x = k <= 1 ? 0f : ((j / (float)(k - 1)) - 0.5f) * spreadWidth;
            e.targetPosition = new Vector2(x, 0f);
            // An entry without a place yet goes straight to its target instead of sliding in.
            if (float.IsPositiveInfinity(e.position.X))
            {
                e.position = e.targetPosition;
            }

            if (e.shown.Target)
            {
                j++;
            }
        }
    }

    /// <summary>Called by the owner once per frame.</summary>
    public void Tick()
    {
        Build();
        var dt = Time.UnscaledDeltaTime;
        foreach (var e in entries)
        {
            if (e.delay > 0f)
            {
                e.delay -= dt;
            }

            if (e.shown.Target)
            {
                if (e.delay <= 0f)
                {
                    e.shown.Update(dt);
                }

                e.position = EaseMath.DampVector(e.position, e.targetPosition, 10f, dt);
                e.bump = EaseMath.Damp(e.bump, 1f, 10f, dt);
            }
            else
            {
                // Hidden entries follow their target at once, so they appear in the right spot.
                e.position = e.targetPosition;
            }

            e.view.rootRect.AnchoredPosition = e.position;
            // An arrival sets bump to 1.2, so the slot swells briefly and eases back to its normal
            // size.
            var s = e.shown.Value * e.bump;
            e.view.rootRect.LocalScale = new Vector3(s, s, 1f);
            e.view.Animate();
        }

        foreach (var f in flyingSlots)
        {
            if (f.active)
            {
                TickFlight(f, dt);
            }
        }
    }

    private void TickFlight(FlyingSlot f, float dt)
    {
        if (f.delayTimer.IsEnded)
        {
            f.flight.Update(dt);
        }
        else
        {
            f.delayTimer.Tick(dt);
        }

        // The count is added as the flight passes the 0.6 mark, before it ends. Testing this ahead
        // of the end check means a long frame that covers both still delivers the count.
        if (f.flight.RoseThrough(0.6f) && f.target is { } target)
        {
            target.AddCount(f.stack?.count ?? 0);
            if (!target.shown.Target)
            {
                target.shown.Set(true);
                // One more shown entry changes the spacing, so the rest of the row has to make
                // room.
                Layout();
            }
        }

        if (f.flight.IsSettledAt(true))
        {
            f.active = false;
            f.root.GameObject.SetActive(false);
            return;
        }

        var start = (f.anchor?.Position2D ?? Vector2.Zero) + f.offset;
        // Read again on each call, because the target may still be sliding as the row spreads.
        var end = f.target?.view.root.Transform.Position2D ?? start;
        var a = Math.Clamp(f.flight.Value, 0f, 1f);
        var p = start + ((end - start) * a);
        f.root.Position = new Vector3(p, 0f);
        // The slot shrinks to nothing as it arrives: from a start scale of 1 it is at 0.75 after a
        // quarter of the way.
        var scale = f.startScale * (1f - a);
        f.root.LocalScale = new Vector3(scale, scale, 1f);
        // The tilt follows the horizontal distance, measured in slot widths, and reaches full
        // strength halfway through the flight.
        f.root.LocalRotation = EaseMath.EasePower((start.X - end.X) / ItemSlotView.SlotSize * 100f, 0.5f, false) * Math.Clamp(2f * f.flight.Value, 0f, 1f);
    }

    private void Build()
    {
        if (built)
        {
            return;
        }

        built = true;
        for (var i = 0; i < stacks.Length; i++)
        {
            // The delays spread the start over less than half a second for any number: four stacks
            // begin at 0, 0.125, 0.25 and 0.375 seconds.
            var e = new Entry(new ItemSlotView(collectedItemsContainer!), stacks[i])
            {
                count = stacks[i].count,
                delay = i * 0.5f / stacks.Length,
            };
            e.view.SetStack(stacks[i]);
            e.view.hitArea.RaycastTarget = false;
            e.shown.Set(true);
            entries.Add(e);
            // If the same item occurs twice, both entries are shown and later flights go to the
            // last one.
            entriesByItem[stacks[i].item] = e;
        }

        Layout();
    }

    private static void Clear(RectTransform? container)
    {
        if (container is null)
        {
            return;
        }

        // Counts down so that removing a child cannot shift the ones still to be visited.
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(container.GetChild(i).GameObject);
        }
    }

    /// <summary>One stack in the row.</summary>
    public sealed class Entry
    {
        public readonly ItemSlotView view;
        public readonly ItemStack stack;
        /// <summary>
        /// Infinity means not placed yet; Layout tests for it.
        /// </summary>
        public Vector2 position = new(float.PositiveInfinity, float.PositiveInfinity);
        public Vector2 targetPosition = new(float.PositiveInfinity, float.PositiveInfinity);
        /// <summary>
        /// The running total on display. The count inside stack stays as it was given.
        /// </summary>
        public int count;
        public float delay;
        public float bump = 1f;
        public readonly SmoothBool shown = new SmoothBool(false).WithTransitions(new Transition(0.5f, new BackEase(1.7f, false)), Transition.none);

        public Entry(ItemSlotView view, ItemStack stack)
        {
            this.view = view;
            this.stack = stack;
            view.hitArea.RaycastTarget = false;
        }

        public void AddCount(int n)
        {
            bump = 1.2f;
            count += n;
            view.SetCount(count);
        }
    }

    /// <summary>A slot flying from where it was won into its entry.</summary>
    public sealed class FlyingSlot
    {
        public static readonly Transition normalRise = new(1.1f, new InOutEase(5f));
        public static readonly Transition fastRise = new(0.3f, new PowerEase(3f, true));

        public readonly RectTransform root;
        public readonly ItemSlotView view;
        /// <summary>
        /// Its transition is chosen at each launch. The value runs from 0 at the start to 1 at the
        /// target.
        /// </summary>
        public readonly SmoothBool flight = new(false);
        public readonly CooldownTimer delayTimer = new(0f);
        public ItemStack? stack;
        public Entry? target;
        public float startScale = 1f;
        public Transform? anchor;
        public Vector2 offset;
        public bool active;

        public FlyingSlot(RectTransform root)
        {
            this.root = root;
            // The view sits directly on the moving root, so TickFlight's position, scale and tilt
            // carry the whole slot.
            view = new ItemSlotView(root.GameObject, false);
            view.hitArea.RaycastTarget = false;
        }
    }
}
