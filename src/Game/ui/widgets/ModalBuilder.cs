/*
 * Assembles a dialog from engine UI nodes in a fixed order: Screen makes the root and panel,
 * Title, Description and Row add children to the panel, Button fills a row, and Finish attaches
 * the Modal to the root. No state is kept between calls; the caller carries the root and panel
 * from Screen to the later steps. Title, Description and Row place themselves by fixed offsets
 * from the panel's edges, so the panel size given to Screen has to leave room for them.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Builds the dialogs in code: a full-screen backdrop that blocks input, the panel, a title, a
/// description and a row of buttons. The <see cref="Modal"/> goes on last, so it finds its parts.
/// </summary>
public static class ModalBuilder
{
    /// <summary>The screen root and its panel; add parts to the panel, then call <see cref="Finish"/>.</summary>
    public static (RectTransform screen, Image panel) Screen(string name, Transform parent, Vector2 panelSize)
    {
        var screen = Ui.CreateStretched(name, parent);
        // The backdrop image sits on the root itself, so the panel, a child, draws over it.
        var back = screen.GameObject.AddComponent<Image>();
        back.Color = WidgetStyle.backdrop;
        // Finish fetches this group again from the root and hands it to the Modal.
        screen.GameObject.AddComponent<CanvasGroup>();
        var panel = Ui.CreateImage("Panel", screen, panelSize, WidgetStyle.panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 28f;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = WidgetStyle.panelEdge;
        return (screen, panel);
    }

    public static RichTextLabel Title(Image panel, string text)
    {
        var label = Ui.CreateLabel("Title", panel.Transform, text, WidgetStyle.titleSize, new Vector2(0f, 64f));
        var rt = label.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // With the anchors spanning the panel's width, the size is relative: a 760 wide panel
        // gives a 690 wide title, 35 free on each side.
        rt.SizeDelta = new Vector2(-70f, 64f);
        rt.AnchoredPosition = new Vector2(0f, -34f);
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        return label;
    }

    public static RichTextLabel Description(Image panel, string text)
    {
        var label = Ui.CreateLabel("Description", panel.Transform, text, WidgetStyle.bodySize, new Vector2(0f, 100f));
        var rt = label.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-70f, 100f);
        // The title takes 34 to 98 below the panel's top edge, so starting at 112 leaves a gap of
        // 14. Text that needs more than the 100 height runs on towards the buttons.
        rt.AnchoredPosition = new Vector2(0f, -112f);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.WordWrap = true;
        label.Color = new Color(0.86f, 0.87f, 0.9f, 1f);
        return label;
    }

    /// <summary>A row anchored to the panel's bottom edge.</summary>
    public static ModalElementParent Row(Image panel, float bottom = 78f)
    {
        // The width of 10 is nominal: the row's Layout centres its elements on the row's origin
        // and does not read the row's own width.
        var rt = Ui.CreateNode("Buttons", panel.Transform, new Vector2(10f, WidgetStyle.buttonHeight));
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, bottom);
        return rt.GameObject.AddComponent<ModalElementParent>();
    }

    /// <summary>
    /// The 260 width lasts until the first layout, where FitToContent replaces it with one taken
    /// from the label, unless autoDetermineWidth is turned off.
    /// </summary>
    public static ModalButton Button(Transform row, string text) => Button<ModalButton>(row, text, new Vector2(260f, WidgetStyle.buttonHeight));

    /// <summary>A game button of any of the button kinds, with its art and label.</summary>
    public static T Button<T>(Transform parent, string text, Vector2 size, Vector2? position = null)
        where T : CustomButton, new()
    {
        var image = Ui.CreateImage(text.Length > 0 ? text : "Button", parent, size, Color.White, ImageShape.RoundedRectangle, position);
        image.CornerRadius = 22f;
        // Vertical gradients run from the bottom edge up.
        image.SetGradient(WidgetStyle.buttonBottom, WidgetStyle.buttonTop, GradientDirection.Vertical);
        image.OutlineWidth = 3f;
        image.OutlineColor = WidgetStyle.buttonEdge;
        var label = Ui.CreateLabel("Label", image.Transform, text, WidgetStyle.buttonTextSize, size);
        label.RectTransform.Stretch();
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        // The component is added before its image and text are known, so FindLabelGraphic and
        // ApplyColors run at the end, once the references and disabled colours are set.
        var button = image.GameObject.AddComponent<T>();
        button.image = image;
        button.text = label;
        button.disabledColor = WidgetStyle.disabledButton;
        button.disabledTextColor = WidgetStyle.disabledText;
        var engineButton = button.GetButton();
        engineButton.TargetGraphic = image;
        engineButton.HighlightedColor = new Color(1f, 1f, 1f, 1f);
        // The resting tint is darker than the highlight, which lets hovering brighten the button
        // and pressing darken it.
        engineButton.NormalColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        engineButton.PressedColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        engineButton.DisabledColor = Color.White;
        button.FindLabelGraphic();
        button.ApplyColors();
        return button;
    }

    /// <summary>Adds the dialog component once every part is in place; it starts closed and hidden.</summary>
    public static Modal Finish(RectTransform screen, Image panel, bool autoWidth = false)
    {
        // Expects a root made by Screen, whose CanvasGroup is looked up here. The panel, width
        // mode and group are assigned before EnsureInitialised and ApplyVisuals run.
        var modal = screen.GameObject.AddComponent<Modal>();
        modal.rect = panel.RectTransform;
        modal.autoDetermineWidth = autoWidth;
        modal.canvasGroup = screen.GameObject.GetComponent<CanvasGroup>();
        modal.EnsureInitialised();
        modal.ApplyVisuals();
        return modal;
    }
}
