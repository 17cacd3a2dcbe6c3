/*
 * Fills one gallery panel with sample controls, some of them live and some frozen in a state that
 * normally needs a pointer. Build creates each button, sets its state or listener, places it from
 * the panel's top and adds a caption under it. HoldButton assembles a hold control from an image,
 * a fill and a label. Feedback from the live samples goes through Toast, and the loading sample
 * relies on GalleryDriver to close its screen.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;

namespace Stonewake.UI.Widgets;

/// <summary>The gallery's buttons: enabled, disabled, hovered, pressed, priced, free, hold buttons and a link.</summary>
public static class GalleryControls
{
    public static void Build(Image panel)
    {
        var p = panel.Transform;
        var size = new Vector2(260f, WidgetStyle.buttonHeight);
        var enabled = ModalBuilder.Button<CustomButton>(p, "Enabled", size);
        enabled.SetListener(static () => MessageModal.Open(
            "Confirmation",
            "Open the real dialog from the gallery?\nEscape closes it, Enter confirms.",
            static () => Toast("Dialog closed"),
            "Confirm",
            static () => Toast("Confirmed")));
        Place(enabled, -145f, -130f, "enabled: opens a dialog");
        var disabled = ModalBuilder.Button<CustomButton>(p, "Disabled", size);
        disabled.SetButtonEnabled(false);
        // Jumps straight to the end of the fade. Without this the button would start in its
        // enabled look and darken over the first frames, since enabledAmount starts at 1.
        disabled.enabledAmount = 0f;
        disabled.ApplyColors();
        Place(disabled, 145f, -130f, "disabled");
        var hover = ModalBuilder.Button<CustomButton>(p, "Hover", size);
        // Forces the look without a pointer over the button, so it can be seen beside the others.
        hover.GetButton().ForcedState = SelectionState.Highlighted;
        Place(hover, -145f, -280f, "hovered");
        var pressed = ModalBuilder.Button<CustomButton>(p, "Pressed", size);
        pressed.GetButton().ForcedState = SelectionState.Pressed;
        Place(pressed, 145f, -280f, "pressed");
        var priced = ModalBuilder.Button<ModalButton>(p, "Buy", size);
        priced.SetLabel("Buy", 120, false, true, true);
        priced.SetListener(static () => ShardsManager.ConfirmPurchase("Quarry Crate", 120, static () => Toast("Bought")));
        Place(priced, -145f, -430f, "priced, too few shards");
        var free = ModalBuilder.Button<ModalButton>(p, "Claim", size);
        free.SetLabel("Claim", 0, false, true, true);
        free.SetListener(static () =>
        {
            LoadingScreenModal.Show();
            // Only starts a countdown of 1.2 seconds; the driver hides the screen from its own
            // Update.
            GalleryDriver.instance?.HideLoadingLater(1.2f);
        });
        Place(free, 145f, -430f, "price 0: free");

        var idle = HoldButton(panel, "Hold to Delete", 2f);
        // Added with += because HoldButton has already assigned the confirm sound to this event; a
        // plain assignment would silence it.
        idle.activateEvent += static () => Toast("Deleted");
        GalleryPlace(idle, -145f, -570f);
        var holding = HoldButton(panel, "Hold to Reset", 3f);
        // Marks the button as held by a pointer id entered by hand, so the sample fills with
        // nobody pressing it.
        holding.heldPointers.Add(-1);
        holding.held = true;
        GalleryPlace(holding, 145f, -570f);
        // Below reads the anchored position, so both hold buttons must be placed before their
        // captions.
        WidgetGalleryScene.Caption(p, "hold: idle", Below(idle.Transform));
        WidgetGalleryScene.Caption(p, "hold: filling", Below(holding.Transform));

        var link = Ui.CreateLabel("Privacy Link", p, "Read our <link=\"P\"><color=#7FB2FF><u>privacy policy</u></color></link>", 26f, new Vector2(560f, 36f));
        WidgetGalleryScene.FromTop(link.RectTransform, 0f, -675f);
        link.HorizontalAlignment = HorizontalAlignment.Center;
        link.GameObject.AddComponent<ClickableText>();
    }

    /// <summary>A hold button: art, a fill that grows with the hold, and its label on top.</summary>
    public static HoldDownButton HoldButton(Image panel, string text, float holdTime)
    {
        var art = Ui.CreateImage(text, panel.Transform, new Vector2(260f, WidgetStyle.buttonHeight), GameColors.FromHex(0x3A2528), ImageShape.RoundedRectangle);
        art.CornerRadius = 22f;
        art.OutlineWidth = 3f;
        art.OutlineColor = WidgetStyle.buttonEdge;
        var fill = Ui.CreateImage("Progress", art.Transform, new Vector2(0f, WidgetStyle.buttonHeight - 12f), GameColors.FromHex(0xE0524A), ImageShape.RoundedRectangle);
        fill.CornerRadius = 16f;
        fill.RaycastTarget = false;
        // Anchor and pivot both sit on the left edge, so a wider fill grows to the right from its
        // 6 unit inset.
        fill.RectTransform.Anchor = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(6f, 0f);
        var label = Ui.CreateLabel("Label", art.Transform, text, 28f, new Vector2(260f, WidgetStyle.buttonHeight));
        label.RectTransform.Stretch();
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        var hold = art.GameObject.AddComponent<HoldDownButton>();
        hold.background = fill.RectTransform;
        // The full width leaves the same 6 unit margin on both sides: 260 - 2 * 6 = 248.
        hold.backgroundWidth = 248f;
        hold.requiredHoldTime = holdTime;
        hold.activateEvent = () => UISoundManager.PlayClip(UiSoundClips.confirm, 0.6f);
        // Needs the fill and its width assigned first, and draws the starting progress before any
        // hold.
        hold.ApplyProgress();
        return hold;
    }

    /// <summary>
    /// With no popup parent present the message is dropped.
    /// </summary>
    private static void Toast(string text) => NotificationPopupParent.menuInstance?.Show(text, false);

    private static void Place(CustomButton button, float x, float y, string caption)
    {
        var rt = (RectTransform)button.Transform;
        WidgetGalleryScene.FromTop(rt, x, y);
        // The caption goes under the button's parent, not the button, because Below returns a
        // position in the parent's space.
        WidgetGalleryScene.Caption(button.Transform.Parent!, caption, Below(rt));
    }

    private static void GalleryPlace(HoldDownButton button, float x, float y) => WidgetGalleryScene.FromTop((RectTransform)button.Transform, x, y);

    private static Vector2 Below(Stonewake.Engine.Scene.Transform t)
    {
        var rt = (RectTransform)t;
        var p = rt.AnchoredPosition;
        // Placed 64 units under the control's own position: a button at y = -130 gets its caption
        // at -194.
        return new Vector2(p.X, p.Y - 64f);
    }
}
