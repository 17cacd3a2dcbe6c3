/*
 * Builds the scroll in two layers: a rounded, translucent root image that carries the
 * CustomScroll, and inside it a viewport, inset by 8 units on each side, whose mask cuts the rows
 * off before they reach the frame's edge.
 */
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
        return Ui.AttachScroll<CustomScroll>(root.Transform, viewport, size, vertical);
    }
}
