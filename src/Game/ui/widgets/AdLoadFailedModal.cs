/*
 * Builds a single notice dialog and reuses it. Create registers the component as the shared
 * instance, and Open picks one of two fixed messages, then refreshes the layout and shows the
 * dialog; before Create, or after the instance is destroyed, Open does nothing.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Explains why no rewarded ad could be shown.</summary>
public sealed class AdLoadFailedModal : Behaviour
{
    public const string connectionText = "Please check your connection and try again.";
    public const string unsupportedText = "Ads are not supported on your device.";

    public static AdLoadFailedModal? instance { get => WidgetState.Current.adLoadFailed; set => WidgetState.Current.adLoadFailed = value; }

    public Modal? modal;
    public RichTextLabel? text;
    public ModalButton? backButton;

    public static AdLoadFailedModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Ad Load Failed Modal", parent, new Vector2(700f, 330f));
        ModalBuilder.Title(panel, "No Video Available");
        var text = ModalBuilder.Description(panel, "");
        var row = ModalBuilder.Row(panel);
        var back = ModalBuilder.Button(row.Transform, "Back");
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        modal.closeButton = back;
        var failed = screen.GameObject.AddComponent<AdLoadFailedModal>();
        failed.modal = modal;
        failed.text = text;
        failed.backButton = back;
        back.SetListener(() => modal.SetOpen(false));
        instance = failed;
        return failed;
    }

    /// <summary>
    /// Pass false just when the device has no ad support, since that message offers no retry; true
    /// gives the connection advice.
    /// </summary>
    public static void Open(bool adsSupported)
    {
        var self = instance;
        if (self?.modal is null)
        {
            return;
        }

        if (self.text is not null)
        {
            self.text.Text = adsSupported ? connectionText : unsupportedText;
        }

        // The two messages differ in length, so the layout is refreshed after the choice.
        self.modal.RefreshLayout();
        self.modal.SetOpen(true);
    }

    protected override void OnDestroy()
    {
        // A later Create may have replaced this dialog; the check keeps the newer registration.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
