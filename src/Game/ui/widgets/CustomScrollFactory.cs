using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Builds a <see cref="CustomScroll"/> with a clipped viewport and a content rectangle.</summary>
public static class CustomScrollFactory
{
    public static CustomScroll Create(string name, Transform parent, Vector2 size, bool vertical, Vector2 position)
    {
        var root = Ui.CreateImage(name, parent, size, new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle, position);
        root.CornerRadius = 14f;
        var viewport = Ui.CreateStretched("Viewport", root.Transform, 8f, 8f, 8f, 8f);
        viewport.GameObject.AddComponent<OptimizedRectMask2D>();
        var content = Ui.CreateNode("Content", viewport);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, size.Y);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0f);
        }

        content.AnchoredPosition = Vector2.Zero;
        var scroll = root.GameObject.AddComponent<CustomScroll>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }
}
