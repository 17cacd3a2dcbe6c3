/*
 * Builds one confirmation dialog and reuses it for rewarded videos. Create assembles the widgets
 * and registers the component as the shared instance; Open then writes the question, binds the
 * confirm button to the reward at hand and shows the dialog. Create has to run first, since Open
 * does nothing without an instance. Confirming closes the dialog and passes the reward action to
 * the ad service.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Asks whether the player wants to watch a rewarded video for a stated reward.</summary>
public sealed class AdConfirmationModal : Behaviour
{
    public static AdConfirmationModal? instance { get => WidgetState.Current.adConfirmation; set => WidgetState.Current.adConfirmation = value; }

    public Modal? modal;
    public RichTextLabel? title;
    public RichTextLabel? description;
    public ModalButton? backButton;
    public ModalButton? confirmButton;

    public static AdConfirmationModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Ad Confirmation Modal", parent, new Vector2(760f, 420f));
        var title = ModalBuilder.Title(panel, "Watch a Video?");
        var description = ModalBuilder.Description(panel, "");
        description.RectTransform.SetHeight(120f);
        var row = ModalBuilder.Row(panel);
        var back = ModalBuilder.Button(row.Transform, "Back");
        var confirm = ModalBuilder.Button(row.Transform, "Watch");
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        modal.closeButton = back;
        modal.confirmButton = confirm;
        var ad = screen.GameObject.AddComponent<AdConfirmationModal>();
        ad.modal = modal;
        ad.title = title;
        ad.description = description;
        ad.backButton = back;
        ad.confirmButton = confirm;
        back.SetListener(ad.OnBack);
        instance = ad;
        return ad;
    }

    /// <summary>
    /// With rewardText "50 shards" and connectorWord "to get", the player reads "Do you want to
    /// watch a short video", then "to get 50 shards?" on the next line; the connector stays
    /// unstyled.
    /// </summary>
    public static string Question(string rewardText, string connectorWord)
    {
        var tag = GameColors.ToColorTag(GameColors.paleYellow);
        return "Do you want to " + "<font=black>" + tag + "watch a short video</font></color>" + "\n " + connectorWord + " <font=black>" + tag + rewardText + "</font></color>?";
    }

    /// <summary>Fills the question and opens the dialog; only the last reward given stays bound.</summary>
    public static void Open(string placement, string rewardText, Action rewardAction, string connectorWord)
    {
        var self = instance;
        if (self?.modal is null)
        {
            return;
        }

        if (self.description is not null)
        {
            self.description.Text = Question(rewardText, connectorWord);
        }

        // The question's length varies, so the layout is refreshed after the text is set and
        // before the dialog shows.
        self.modal.RefreshLayout();
        self.confirmButton?.SetListener(() =>
        {
            self.modal.SetOpen(false);
            WidgetServices.ads.ShowRewarded(rewardAction, placement);
        });
        self.modal.SetOpen(true);
    }

    public void OnBack() => modal?.SetOpen(false);

    protected override void OnDestroy()
    {
        // Clears the slot just when it still holds this dialog, so destroying an older one leaves
        // a newer registration in place.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
