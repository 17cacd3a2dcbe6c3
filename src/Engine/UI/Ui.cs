using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI;

/// <summary>Shorthands for building UI trees in code.</summary>
public static class Ui
{
    /// <summary>A root canvas with a scaler for <paramref name="referenceResolution"/> (height-matched by default).</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 1f)
    {
        var go = new GameObject(name, null, new RectTransform());
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1920f, 1080f);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The scene's event system, created on first use.</summary>
    public static EventSystem EnsureEventSystem()
    {
        if (EventSystem.Current is { IsDestroyed: false } current)
        {
            return current;
        }

        return new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>A UI node of the given size, centred in its parent.</summary>
    public static RectTransform CreateNode(string name, Transform parent, Vector2? size = null, Vector2? position = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, parent, rt);
        rt.SizeDelta = size ?? new Vector2(100f, 100f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A node stretched over its parent with insets (left, bottom, right, top).</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = CreateNode(name, parent);
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, ImageShape shape = ImageShape.Rectangle, Vector2? position = null)
    {
        var rt = CreateNode(name, parent, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    public static RichTextLabel CreateLabel(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2? position = null)
    {
        var rt = CreateNode(name, parent, size, position);
        var label = rt.GameObject.AddComponent<RichTextLabel>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>A button: a rounded image, a centred label, and the click event.</summary>
    public static Button CreateButton(string name, Transform parent, string text, Vector2 size, Color color, Vector2? position = null)
    {
        var image = CreateImage(name, parent, size, color, ImageShape.RoundedRectangle, position);
        image.CornerRadius = Math.Min(size.Y * 0.3f, 24f);
        var label = CreateLabel("Label", image.Transform, text, size.Y * 0.42f, size);
        label.RectTransform.Stretch();
        label.HorizontalAlignment = Stonewake.Engine.Text.HorizontalAlignment.Center;
        label.VerticalAlignment = Stonewake.Engine.Text.VerticalAlignment.Middle;
        label.WordWrap = false;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// A scroll view: this node takes the drags (a clear image), a masked viewport filling it, and a content rect
    /// anchored to the top (vertical) or left (horizontal) that the caller fills.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, bool vertical = true, Vector2? position = null)
    {
        var root = CreateImage(name, parent, size, new Color(0f, 0f, 0f, 0f), ImageShape.Rectangle, position);
        var viewport = CreateStretched("Viewport", root.Transform);
        viewport.GameObject.AddComponent<RectMask>();
        return AttachScroll<ScrollRect>(root.Transform, viewport, size, vertical);
    }

    /// <summary>
    /// Adds a scroll component of the given kind to <paramref name="root"/> with a content rect in
    /// <paramref name="viewport"/>, anchored to the top (vertical) or left (horizontal).
    /// </summary>
    public static T AttachScroll<T>(Transform root, RectTransform viewport, Vector2 size, bool vertical)
        where T : ScrollRect, new()
    {
        var content = CreateNode("Content", viewport);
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
        var scroll = root.GameObject.AddComponent<T>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }
}
