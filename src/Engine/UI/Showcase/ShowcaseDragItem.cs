/*
 * Splits a sideways drag from a scroll at the moment the drag begins, then keeps to that choice
 * until release. OnBeginDrag either stores a scroll view in forwardTo or sets Carried and moves
 * the entry to the drag layer, and OnDrag and OnEndDrag branch on those two fields. On release the
 * entry joins the list under the pointer or, if there is none, returns to its remembered parent
 * and index.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI.Showcase;

/// <summary>
/// A list entry that can be dragged sideways into the other list; a mostly vertical drag is handed to the list's
/// scroll view instead, so the list still scrolls when the drag starts on an entry.
/// </summary>
public sealed class ShowcaseDragItem : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollRect? forwardTo;
    private Transform? homeParent;
    private int homeIndex;
    private Vector2 grabOffset;

    /// <summary>The lists an entry can land in, and the layer it floats in while carried.</summary>
    public ShowcaseLists? Lists { get; set; }

    public bool Carried { get; private set; }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        GameObject.GetComponentInParent<ScrollRect>()?.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        // A tie counts as vertical: a move of (5, 5) scrolls the list, while (6, 5) picks the
        // entry up.
        if (Lists is null || MathF.Abs(moved.X) <= MathF.Abs(moved.Y))
        {
            forwardTo = Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();
            forwardTo?.OnBeginDrag(eventData);
            return;
        }

        Carried = true;
        var rt = (RectTransform)Transform;
        homeParent = rt.Parent;
        homeIndex = rt.GetSiblingIndex();
        // Read before the parent changes, so the offset comes from where the entry lay. An entry
        // at (100, 50) with the pointer at (110, 45) keeps an offset of (-10, 5) and does not jump
        // to the pointer.
        var world = rt.Position2D;
        rt.SetParent(Lists.DragLayer, true);
        grabOffset = world - eventData.Position;
        rt.Position2D = eventData.Position + grabOffset;
        rt.LocalScale = new System.Numerics.Vector3(1.06f, 1.06f, 1f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (forwardTo is not null)
        {
            forwardTo.OnDrag(eventData);
            return;
        }

        if (Carried)
        {
            Transform.Position2D = eventData.Position + grabOffset;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (forwardTo is not null)
        {
            forwardTo.OnEndDrag(eventData);
            forwardTo = null;
            return;
        }

        if (!Carried || Lists is null)
        {
            return;
        }

        Carried = false;
        var rt = (RectTransform)Transform;
        rt.LocalScale = System.Numerics.Vector3.One;
        var target = Lists.ListUnder(eventData.Position);
        if (target is not null && target.Content is { } content)
        {
            rt.SetParent(content, false);
            rt.SetSiblingIndex(ShowcaseLists.InsertIndex(content, eventData.Position));
        }
        else if (homeParent is not null)
        {
            rt.SetParent(homeParent, false);
            rt.SetSiblingIndex(homeIndex);
        }

        // A vertical StackLayout sets Y but keeps a child's X, so the sideways offset left by the
        // drag has to be cleared here.
        rt.AnchoredPosition = new Vector2(0f, rt.AnchoredPosition.Y);
        rt.LocalRotation = 0f;
    }
}
