/*
 * Shows the promo-code dialog and reacts to what the redeem attempt came back with. Create builds
 * the widgets, wires the button and the field's submit to Redeem, and stores the menu in the
 * shared slot that OpenDialog reads. Redeem hands the text to PromoCodeManager and attaches a
 * continuation to the task it gets back. A granted code empties the field, and one that looks like
 * a referral code can be carried over to ReferralCodeMenuManager. Create must have run before
 * OpenDialog has anything to open.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Online;

/// <summary>
/// The promo-code dialog: a field and a redeem button. The code goes to the backend through the
/// promo-code rules; a refused code that reads like a referral code is offered as one.
/// </summary>
public sealed class PromoCodeMenuManager : Behaviour
{
    /// <summary>Longer than any code the backend hands out; a paste of a whole message is cut here.</summary>
    public const int codeLengthLimit = 64;

    /// <summary>
    /// The slot belongs to the current ServiceWiring, not to this class, so swapping the wiring
    /// also swaps which dialog OpenDialog reaches.
    /// </summary>
    public static PromoCodeMenuManager? instance { get => ServiceWiring.Current.promoCodeMenu; set => ServiceWiring.Current.promoCodeMenu = value; }

    public Modal? modal;
    public RichTextLabel? modalTitle;
    public ModalButton? modalCloseButton;
    public ModalButton? modalRedeemButton;
    public TextInputField? codeInput;

    /// <summary>The last redeem on its way or done (tests and the gallery wait on it).</summary>
    public Task<PromoCodeResult>? LastRedeem { get; private set; }

    public static PromoCodeMenuManager Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Promo Code Modal", parent, new Vector2(900f, 420f));
        var title = ModalBuilder.Title(panel, "Promo Code");
        var input = TextInputField.Create("Code Input", panel.Transform, new Vector2(700f, 90f), "Enter a code", 40f, new Vector2(0f, 25f));
        input.CharacterLimit = codeLengthLimit;
        var row = ModalBuilder.Row(panel);
        var close = ModalBuilder.Button(row.Transform, "Close");
        var redeem = ModalBuilder.Button(row.Transform, "Redeem");
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = close;
        var menu = screen.GameObject.AddComponent<PromoCodeMenuManager>();
        menu.modal = modal;
        menu.modalTitle = title;
        menu.modalCloseButton = close;
        menu.modalRedeemButton = redeem;
        menu.codeInput = input;
        close.SetListener(menu.Close);
        redeem.SetListener(() => menu.Redeem(input.Text));
        // Submitting from the field passes its text straight to Redeem, the same path the button
        // takes, so both act alike.
        input.OnSubmit += menu.Redeem;
        instance = menu;
        return menu;
    }

    public static void OpenDialog() => instance?.Open();

    public void Open()
    {
        // Text left by a refused code would otherwise still be there at the next opening.
        if (codeInput is not null)
        {
            codeInput.Text = "";
        }

        modal?.SetOpen(true);

        // On the desktop the field takes the keyboard at once.
        codeInput?.ActivateInputField();
    }

    public void Close()
    {
        // Drops the selection first, so the field does not keep keyboard focus behind a closed
        // dialog.
        Engine.UI.Events.EventSystem.Current?.SetSelectedGameObject(null);
        modal?.SetOpen(false);
    }

    public void Redeem(string typed)
    {
        Engine.UI.Events.EventSystem.Current?.SetSelectedGameObject(null);
        // Kept for the referral offer below; the redeem call itself gets the text as typed.
        var code = PromoCodeManager.Normalize(typed);
        LastRedeem = PromoCodeManager.Redeem(typed, LoadingScreenModal.Show);
        // The continuation runs only if the task ran to completion, so reading its Result neither
        // blocks nor throws. A faulted or cancelled redeem skips it.
        LastRedeem.ContinueWith(
            done =>
            {
                // Results without a case here leave the typed text in the field, so the player can
                // correct it.
                switch (done.Result)
                {
                    case PromoCodeResult.Granted:
                        if (codeInput is not null)
                        {
                            codeInput.Text = "";
                        }

                        break;
                    case PromoCodeResult.LooksLikeReferralCode:
                        MessageModal.Open(
                            "Use as Referral Code?",
                            "This looks like a referral code. Open referral code menu?",
                            null,
                            "Open Menu",
                            () =>
                            {
                                // This dialog closes before the referral one opens, so the two do
                                // not stack.
                                Close();
                                ReferralCodeMenuManager.OpenWithCheck(code);
                            },
                            "Close");
                        break;
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Current);
    }

    /// <summary>
    /// Fills the slot only when it is empty, whereas Create assigns it outright.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        // A newer dialog may already own the slot; destroying an older one must not clear it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
