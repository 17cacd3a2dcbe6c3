using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Every widget in each of its states on one screen: buttons, hold buttons, sliders, bars, lists,
/// sections, badges, travelling text, dialogs and toasts. A goal banner slides through after a few seconds.
/// </summary>
public sealed class WidgetGalleryScene : ISceneDefinition
{
    public static readonly Color background = GameColors.FromHex(0x14161C);
    public static readonly Color panelColor = GameColors.FromHex(0x1E2129);

    public string Name => "widget-gallery";

    public void Build()
    {
        var layer = WidgetLayer.Create(100, new Vector2(2400f, 1350f));
        var canvas = Ui.CreateCanvas("Gallery Canvas", 0, new Vector2(2400f, 1350f));
        var root = canvas.Transform;
        var back = Ui.CreateImage("Background", root, Vector2.Zero, Color.White);
        back.RectTransform.Stretch();
        back.SetGradient(background, GameColors.FromHex(0x1B1F29), GradientDirection.Vertical);
        back.RaycastTarget = false;

        var title = Ui.CreateLabel("Title", root, "<font=black>WIDGET GALLERY</font>  <size=60%><color=#8C93A6>dialogs · buttons · sliders · bars · lists · toasts</color></size>", 56f, new Vector2(2200f, 80f));
        title.RectTransform.Anchor = new Vector2(0.5f, 1f);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -20f);
        title.WordWrap = false;

        GalleryControls.Build(Panel(root, "Buttons Panel", new Vector2(640f, 700f), new Vector2(-850f, 210f), "BUTTONS"));
        GalleryMeters.Build(Panel(root, "Meters Panel", new Vector2(960f, 700f), new Vector2(0f, 210f), "SLIDERS, BARS AND SCROLLING"));
        GalleryFeedback.Build(Panel(root, "Lists Panel", new Vector2(640f, 700f), new Vector2(850f, 210f), "LISTS, SECTIONS AND ALERTS"));
        GalleryDialogs.Build(root);

        layer.Notifications.notificationPopupContainer!.AnchoredPosition = new Vector2(930f, -420f);
        var driver = new GameObject("Gallery Driver", root).AddComponent<GalleryDriver>();
        driver.layer = layer;
    }

    /// <summary>A panel with its heading; parts go under it, y measured from its top edge.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, string heading)
    {
        var p = Ui.CreateImage(name, parent, size, panelColor, ImageShape.RoundedRectangle, position);
        p.CornerRadius = 22f;
        p.OutlineWidth = 2f;
        p.OutlineColor = GameColors.FromHex(0x343947);
        p.RaycastTarget = false;
        var h = Ui.CreateLabel("Heading", p.Transform, "<font=black>" + heading + "</font>", 30f, new Vector2(size.X - 40f, 44f));
        h.RectTransform.Anchor = new Vector2(0.5f, 1f);
        h.RectTransform.Pivot = new Vector2(0.5f, 1f);
        h.RectTransform.AnchoredPosition = new Vector2(0f, -18f);
        h.Color = GameColors.FromHex(0xAEB6CC);
        return p;
    }

    /// <summary>A small caption under a part of the gallery, placed from its panel's top-middle.</summary>
    public static RichTextLabel Caption(Transform parent, string text, Vector2 position, float width = 260f)
    {
        var label = Ui.CreateLabel("Caption", parent, "<color=#8C93A6>" + text + "</color>", 22f, new Vector2(width, 30f));
        FromTop(label.RectTransform, position.X, position.Y);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.WordWrap = false;
        return label;
    }

    /// <summary>Places a rectangle by its centre, measured from its panel's top-middle.</summary>
    public static void FromTop(RectTransform rt, float x, float y)
    {
        rt.Anchor = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(x, y);
    }
}
