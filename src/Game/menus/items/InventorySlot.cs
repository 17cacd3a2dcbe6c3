/*
 * Keeps one stack's view in step with the grid that owns it. The slot asks its owner about its key
 * (count, label, filter, highlight) and pushes the answers into the view, while ApplyAppearScale
 * and MoveTowardTarget draw the pop-in and the glide from appearAmount and targetPosition, which
 * this class only reads.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus.Items;

/// <summary>One shown stack of an item grid: its view, where it is and where it glides to, and its pop-in.</summary>
public sealed class InventorySlot
{
    public const float appearRate = 4f;
    public const float disappearRate = 8f;
    public const float glideSpeed = 10f;

    public readonly InventoryScrollRect owner;
    public readonly ItemSlotKey key;
    public readonly ItemSlotView view;
    public Vector2 targetPosition;
    public Vector2 position;

    /// <summary>Place in the sorted order after the last layout.</summary>
    public int index;
    public bool placed;
    public bool removing;
    public float appearAmount;
    public bool selectable = true;

    /// <summary>Outside the scroll view's window: switched off, so the canvas skips it.</summary>
    public bool culled;
    /// <summary>
    /// Starts at -1 so that a first count of 0 still differs and reaches the view.
    /// </summary>
    private int shownCount = -1;

    public InventorySlot(InventoryScrollRect owner, ItemSlotKey key, ItemSlotView view)
    {
        this.owner = owner;
        this.key = key;
        this.view = view;
    }

    public bool IsSelectable => selectable && !removing;

    public void RefreshCount()
    {
        var n = owner.GetCount(key);
        if (n != shownCount)
        {
            shownCount = n;
            view.SetCount(n);
        }
    }

    public void SetCulled(bool value)
    {
        if (culled != value)
        {
            culled = value;
            view.root.SetActive(!value);
        }
    }

    public void RefreshLabel()
    {
        var shown = owner.LabelShown(key, out var text, out var width);
        view.labelShown.Set(shown);
        // Once the view has a label, later texts and widths are ignored here and only its
        // visibility changes.
        if (shown && !view.hasLabel)
        {
            view.AddLabel(text, width);
        }
    }

    public void RefreshSelectable()
    {
        selectable = owner.selectableItemFilter(key);
        RefreshDim();
    }

    /// <summary>
    /// Bright only when the key is prioritized and the filter accepts it; fadingSlots dims the slot
    /// whatever the rest says. It reads selectable, so RefreshSelectable sets that first.
    /// </summary>
    public void RefreshDim() => view.dimmed.Set(!(key.prioritized && selectable) || owner.fadingSlots);

    public void RefreshHighlight() => view.highlighted.Set(owner.highlightedSlots.Contains(key));

    public void Refresh()
    {
        RefreshCount();
        RefreshLabel();
        RefreshSelectable();
    }

    public void ApplyAppearScale()
    {
        var e = EaseMath.EasePower(appearAmount, removing ? 1.5f : 3f, true);
        view.rootRect.LocalScale = new Vector3(e, e, 0f);
        view.rootRect.LocalRotation = 0f;
    }

    public void MoveTowardTarget(float dt)
    {
        // Within 0.00001 units the view is not written at all, so code that sets position directly
        // must place the view itself.
        if (Vector2.DistanceSquared(position, targetPosition) < 1e-10f)
        {
            return;
        }

        position = EaseMath.DampVector(position, targetPosition, glideSpeed, dt);
        // Landing exactly on the target once both axes are within 0.1 ends the glide: the next
        // call returns early.
        if (MathF.Abs(position.X - targetPosition.X) <= 0.1f && MathF.Abs(position.Y - targetPosition.Y) <= 0.1f)
        {
            position = targetPosition;
        }

        view.rootRect.AnchoredPosition = position;
    }
}
