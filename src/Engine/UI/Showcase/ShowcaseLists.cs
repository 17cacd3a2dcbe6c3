using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI.Showcase;

/// <summary>The two lists of the showcase and the layer a carried entry floats in.</summary>
public sealed class ShowcaseLists : Behaviour
{
    public List<ScrollRect> Lists { get; } = [];

    public Transform? DragLayer { get; set; }

    /// <summary>The list whose visible area holds a UI world point.</summary>
    public ScrollRect? ListUnder(Vector2 world)
    {
        foreach (var list in Lists)
        {
            if (list.ViewRect.ContainsWorldPoint(world))
            {
                return list;
            }
        }

        return null;
    }

    /// <summary>Where among the content's children a drop at this point goes.</summary>
    public static int InsertIndex(RectTransform content, Vector2 world)
    {
        var y = content.InverseTransformPoint(world).Y;
        var index = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform child && child.LocalPosition.Y - (child.Size.Y * 0.5f) > y)
            {
                index = i + 1;
            }
        }

        return index;
    }
}
