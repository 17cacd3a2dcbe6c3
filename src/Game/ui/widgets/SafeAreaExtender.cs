/*
 * Turns the safe area into anchor fractions of the screen. Update compares the current size with
 * the last one applied and calls Apply only on a difference; Apply records the size only after
 * setting the anchors, so a zero-sized screen is tried again next frame.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Keeps its rectangle anchored to the screen's safe area; recomputes only when the screen size changes.</summary>
public sealed class SafeAreaExtender : Behaviour
{
    public Canvas? canvas;
    public RectTransform? rect;
    public Vector2 lastScreenSize;

    public void Apply(Vector2 screen)
    {
        if (rect is null)
        {
            return;
        }

        var safe = UiScreen.SafeArea;
        var w = screen.X;
        var h = screen.Y;
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        // Offsets become fractions: x 100 and width 1800 on a 2000-wide screen give anchors 0.05
        // and 0.95.
        rect.AnchorMin = new Vector2(safe.x / w, safe.y / h);
        rect.AnchorMax = new Vector2((safe.x + safe.width) / w, (safe.y + safe.height) / h);
        lastScreenSize = screen;
    }

    protected override void Awake() => rect = (RectTransform)Transform;

    protected override void Update()
    {
        var s = UiScreen.Size;
        if ((s - lastScreenSize).LengthSquared() < 1e-10f)
        {
            return;
        }

        Apply(s);
    }
}
