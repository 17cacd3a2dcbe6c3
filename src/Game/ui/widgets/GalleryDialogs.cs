using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Dialog previews, each open inside its own framed area so they can be seen side by side: a
/// confirmation with two buttons, a plain message, the ad question and the no-connection wait.
/// </summary>
public static class GalleryDialogs
{
    public const float previewScale = 0.62f;

    public static void Build(Transform root)
    {
        var (layerMessage, layerAd, layerWait) = (MessageModal.instance, AdConfirmationModal.instance, NoConnectionModal.instance);
        var confirm = MessageModal.Create(Area(root, "Confirmation Area", -945f));
        confirm.Show("Confirmation", "Are you sure you want to buy\n <font=black>" + GameColors.ToColorTag(GameColors.paleYellow) + "Quarry Crate</font></color>?", null, "Confirm", null, "Close", -1);
        var plain = MessageModal.Create(Area(root, "Message Area", -475f));
        plain.Show("No Connection", "Please check your connection\nand try again.", null, "", null, "Close", -1);

        var ad = AdConfirmationModal.Create(Area(root, "Ad Area", -5f));
        AdConfirmationModal.Open("Free_Shards", "3 Shards", static () => { }, "for");
        ad.modal!.playSounds = true;

        var wait = NoConnectionModal.Create(Area(root, "Retry Area", 465f));
        wait.Show(null, null, null, null);
        wait.retryButton!.SetLabel(NoConnectionModal.retryingText, -1, false, true, true);
        wait.retryButton.SetButtonEnabled(false);
        wait.retryButton.enabledAmount = 0f;
        wait.retryButton.ApplyColors();
        wait.Enabled = false;

        // The gallery's real dialogs are the ones the layer made; these previews only show, and
        // must not hold back the goal banner or take Escape.
        foreach (var m in new[] { confirm.modal, plain.modal, ad.modal, wait.modal })
        {
            ModalManager.Unregister(m!);
        }

        MessageModal.instance = layerMessage;
        AdConfirmationModal.instance = layerAd;
        NoConnectionModal.instance = layerWait;
    }

    private static Transform Area(Transform root, string name, float x)
    {
        var frame = WidgetGalleryScene.Panel(root, name, new Vector2(450f, 430f), new Vector2(x, -410f), "");
        frame.Color = GalleryBackdrop;
        var holder = Ui.CreateNode("Preview", frame.Transform, new Vector2(450f / previewScale, 430f / previewScale));
        holder.LocalScale = new Vector3(previewScale, previewScale, 1f);
        holder.GameObject.AddComponent<RectMask>();
        return holder;
    }

    private static readonly Stonewake.Engine.Color GalleryBackdrop = GameColors.FromHex(0x2A3040);
}
