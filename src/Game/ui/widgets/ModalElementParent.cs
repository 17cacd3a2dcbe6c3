using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>One horizontal row of dialog elements, laid out centred with a fixed gap.</summary>
public sealed class ModalElementParent : Behaviour
{
    public const float elementSpacing = 35f;

    public IModalElement[]? elements;
    public Modal? parent;
    public float totalWidth;

    private readonly List<IModalElement> active = [];

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Every element among the row's children, each told its row.</summary>
    public void CollectElements()
    {
        var found = new List<IModalElement>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            foreach (var c in Transform.GetChild(i).GameObject.Components)
            {
                if (c is IModalElement e)
                {
                    found.Add(e);
                    e.SetParentRow(this);
                    break;
                }
            }
        }

        elements = [.. found];
    }

    public void Layout()
    {
        if (elements is null)
        {
            CollectElements();
        }

        active.Clear();
        foreach (var e in elements!)
        {
            if (e.GetSceneObject().ActiveSelf)
            {
                active.Add(e);
            }
        }

        if (active.Count == 0)
        {
            totalWidth = 0f;
            return;
        }

        var sum = 0f;
        var meanY = 0f;
        foreach (var e in active)
        {
            e.FitToContent();
            var r = e.GetRect();
            sum += r.Width;
            meanY += r.AnchoredPosition.Y;
        }

        meanY /= active.Count;
        totalWidth = sum + (elementSpacing * Math.Max(0, active.Count - 1));
        var x = -totalWidth / 2f;
        foreach (var e in active)
        {
            var r = e.GetRect();
            var w = r.Width;
            r.AnchoredPosition = new Vector2(x + (w / 2f), 0f);
            x += w + elementSpacing;
        }

        // A vertical offset given to the elements moves the row instead.
        var own = RectTransform.AnchoredPosition;
        RectTransform.AnchoredPosition = new Vector2(0f, own.Y + meanY);
    }

    /// <summary>Lays out the owning dialog (all rows and its width), or this row alone.</summary>
    public void RequestLayout()
    {
        if (parent is not null)
        {
            parent.RefreshLayout();
        }
        else
        {
            Layout();
        }
    }
}
