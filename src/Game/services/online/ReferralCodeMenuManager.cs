/*
 * Shows the player's referral code and its rewards, and lets the player enter a friend's code
 * once. OpenWithCheck is the entry that first obtains a token or refreshes the player data; Open
 * shows the dialog straight from what PlayerTokenManager holds. OpenDialog fills the labels and
 * sizes the panel from that state. Redeem posts the code and, on success, updates the state,
 * redraws through OpenDialog and pays the shards. The reward formulas are static, and
 * ReferralRewardOffer uses them for its own sums.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;
using Stonewake.Services.Analytics;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Online;

/// <summary>
/// The referral dialog: the player's own code ("SW-" + the backend's code) with its rewarded uses and
/// the next reward, a copy button, and, until the player has entered someone else's code, a field to
/// enter one for <see cref="useReferralCodeReward"/> shards.
/// </summary>
public sealed class ReferralCodeMenuManager : Behaviour
{
    public const string referralCodeStartString = "SW-";
    public const long useReferralCodeReward = 20;
    public const long firstUseReward = 50;
    public const long furtherUseReward = 20;
    public const float heightWithEntry = 975f;
    public const float heightWithoutEntry = 675f;
    public const float copyCooldownSeconds = 3f;

    /// <summary>
    /// Held by the current ServiceWiring; while it is empty, the static Open does nothing.
    /// </summary>
    public static ReferralCodeMenuManager? instance { get => ServiceWiring.Current.referralCodeMenu; set => ServiceWiring.Current.referralCodeMenu = value; }

    public Modal? modal;
    public ModalButton? closeButton;
    public ModalButton? copyCodeButton;
    public RichTextLabel? userCodeName;
    public RichTextLabel? userCodeUses;
    public RichTextLabel? userCodeReward;
    public RectTransform? enterCodeContainer;
    public TextInputField? codeInput;
    public ModalButton? redeemButton;
    public readonly CooldownTimer copyCooldown = new(copyCooldownSeconds, startFull: false);

    /// <summary>Shards for n rewarded uses of the player's code: 50 for the first, 20 for each further one.</summary>
    public static long TotalRewardForUses(int uses) => uses <= 0 ? 0 : firstUseReward + ((long)(uses - 1) * furtherUseReward);

    /// <summary>What the next use earns, as the dialog shows it.</summary>
    public static long NextReward(int rewardedUses) => rewardedUses <= 0 ? firstUseReward : furtherUseReward;

    /// <summary>A typed referral code as it is sent: trimmed, lower case, without the "sw-" prefix.</summary>
    public static string Normalize(string typed)
    {
        // For example, " SW-AbC " becomes "sw-abc" and then "abc". The prefix is removed only
        // once, and "SW-" alone gives an empty code, which Redeem refuses.
        var code = typed.Trim().ToLowerInvariant();
        return code.StartsWith("sw-", StringComparison.Ordinal) ? code[3..] : code;
    }

    public static ReferralCodeMenuManager Create(Transform parent)
    {
        // Built at the full height; OpenDialog picks the height that fits on each opening.
        var (screen, panel) = ModalBuilder.Screen("Referral Code Modal", parent, new Vector2(900f, heightWithEntry));
        ModalBuilder.Title(panel, "Referral Code");
        var name = Label(panel.Transform, "Your Code", 64f, -150f);
        name.FontWeight = Engine.Text.FontWeight.Black;
        var uses = Label(panel.Transform, "", 34f, -225f);
        var reward = Label(panel.Transform, "", 38f, -280f);
        var copy = ModalBuilder.Button<ModalButton>(panel.Transform, "Copy Code", new Vector2(320f, WidgetStyle.buttonHeight), new Vector2(0f, 0f));
        Place(copy.GetRect(), -375f);

        // The prompt, field and redeem button share this container, so OpenDialog can hide all
        // three with a single SetActive.
        var entry = Ui.CreateNode("Enter Code", panel.Transform, new Vector2(800f, 300f));
        Place(entry, -470f);
        var prompt = Ui.CreateLabel("Prompt", entry, "Enter a friend's code for " + GameHelpers.FormatShardPrice(useReferralCodeReward) + ":", 34f, new Vector2(800f, 60f), new Vector2(0f, 110f));
        prompt.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        var input = TextInputField.Create("Code Input", entry, new Vector2(600f, 90f), "SW-...", 40f, new Vector2(0f, 20f));
        input.CharacterLimit = PromoCodeMenuManager.codeLengthLimit;
        var redeem = ModalBuilder.Button<ModalButton>(entry, "Redeem", new Vector2(300f, WidgetStyle.buttonHeight), new Vector2(0f, -95f));

        var row = ModalBuilder.Row(panel);
        var close = ModalBuilder.Button(row.Transform, "Close");
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = close;
        var menu = screen.GameObject.AddComponent<ReferralCodeMenuManager>();
        menu.modal = modal;
        menu.closeButton = close;
        menu.copyCodeButton = copy;
        menu.userCodeName = name;
        menu.userCodeUses = uses;
        menu.userCodeReward = reward;
        menu.enterCodeContainer = entry;
        menu.codeInput = input;
        menu.redeemButton = redeem;
        close.SetListener(menu.CloseDialog);
        copy.SetListener(menu.CopyCode);
        redeem.SetListener(() => menu.Redeem(input.Text));
        // Enter in the field and the Redeem button lead to the same method, so the empty check
        // covers both.
        input.OnSubmit += menu.Redeem;
        instance = menu;
        return menu;
    }

    /// <summary>Makes sure the player has a token and fresh referral data, then opens the dialog with the code.</summary>
    public static void OpenWithCheck(string code)
    {
        // The wait shows before either branch, since both open the dialog only from a callback.
        LoadingScreenModal.Show();
        if (PlayerTokenManager.HasToken)
        {
            PlayerTokenManager.CheckPlayerData(
                () =>
                {
                    // The reward offer is showing: its close action reopens this dialog.
                    if (MessageModal.instance?.modal?.open != true)
                    {
                        Open(code);
                    }
                },
                true);
        }
        else
        {
            // Without a token there is no player data to check yet, so one is generated first and
            // the dialog opens once that calls back.
            PlayerTokenManager.GeneratePlayerToken(() => Open(code));
        }
    }

    public static void Open(string code) => instance?.OpenDialog(code);

    /// <summary>
    /// Reads the code, uses and used flag at the moment of opening. The labels do not follow later
    /// changes, so a caller that changes this state must call it again, as Redeem does.
    /// </summary>
    public void OpenDialog(string code)
    {
        if (codeInput is not null)
        {
            codeInput.Text = code;
        }

        if (userCodeName is not null)
        {
            userCodeName.Text = referralCodeStartString + PlayerTokenManager.referralCode;
        }

        // These are the rewarded uses, so the next reward follows from them: 0 uses shows 50
        // shards, 3 uses shows 20.
        var uses = PlayerTokenManager.referralCodeUses;
        if (userCodeReward is not null)
        {
            userCodeReward.Text = "Next Reward: " + GameHelpers.FormatShardPrice(NextReward(uses));
        }

        if (userCodeUses is not null)
        {
            userCodeUses.Text = string.Format(CultureInfo.InvariantCulture, "(Used {0} {1})", uses, TextFormat.Pluralize("time", uses));
        }

        var entry = !PlayerTokenManager.usedReferralCode;
        enterCodeContainer?.GameObject.SetActive(entry);
        // The two heights differ by 300, the height of the entry container, so hiding it leaves no
        // gap.
        modal?.rect?.SetHeight(entry ? heightWithEntry : heightWithoutEntry);
        modal?.SetOpen(true);
    }

    public void CloseDialog()
    {
        Engine.UI.Events.EventSystem.Current?.SetSelectedGameObject(null);
        modal?.SetOpen(false);
    }

    public void CopyCode()
    {
        // A press within three seconds of the last copy is dropped without a message, which also
        // keeps notifications from piling up.
        if (!copyCooldown.IsEnded)
        {
            return;
        }

        // The prefix is added here because the stored code lacks it; Normalize takes it off again
        // when a friend enters the copied text.
        PlatformServices.Clipboard.SetText(referralCodeStartString + PlayerTokenManager.referralCode);
        copyCooldown.Restart();
        MenuManager.ShowNotification("Copied referral code to clipboard", false);
    }

    /// <summary>
    /// Validates locally, then posts. The answer callback uses both the normalized code and the
    /// typed text, the latter only to choose the error hint.
    /// </summary>
    public void Redeem(string typed)
    {
        Engine.UI.Events.EventSystem.Current?.SetSelectedGameObject(null);
        var code = Normalize(typed);
        // Blank text and a bare "SW-" both end here, before the loading dialog shows or a request
        // is made.
        if (code.Length == 0)
        {
            MessageModal.Open("Invalid Code", "Enter a referral code.", null, null, null, "Close");
            return;
        }

        LoadingScreenModal.Show();
        NetworkManager.Post(
            "use-referral-code",
            new RedeemReferralCodeRequestBody
            {
                referralCode = code,
                deviceId = DeviceId.Get(Preferences.Shared),
                playerToken = PlayerTokenManager.playerToken,
            },
            answer =>
            {
                if (JsonAnswer.Bool(answer, "success"))
                {
                    // Must be set before OpenDialog, which reads it to hide the entry field and
                    // shrink the panel. The other way round, the field would stay visible after a
                    // successful redeem.
                    PlayerTokenManager.usedReferralCode = true;
                    OpenDialog("");
                    ShardsManager.Earn(useReferralCodeReward, true);
                    AnalyticsEvents.ReferralCodeUsed(code);
                    return;
                }

                var error = JsonAnswer.Error(answer);
                // The hint helps only someone who left the prefix out: a refused "abc" gets it, a
                // refused "SW-abc" does not. Other errors show just the server's text.
                if (error.Contains("Invalid referral code", StringComparison.Ordinal) && !typed.Trim().ToLowerInvariant().StartsWith("sw-", StringComparison.Ordinal))
                {
                    error += "\n(All referral codes start with " + referralCodeStartString + ")";
                }

                MessageModal.Open("Invalid Code", error, null, null, null, "Close");
            });
    }

    protected override void Awake() => instance ??= this;

    /// <summary>
    /// Unscaled time keeps the copy cooldown running even when game time is slowed or stopped.
    /// </summary>
    protected override void Update() => copyCooldown.Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        // Only the owner of the slot clears it, so a replaced dialog does not unregister its
        // successor.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// The box is 1.4 times the font size high, so size 64 gives 89.6. Wrapping is off, so long
    /// text stays on one line rather than growing past that height.
    /// </summary>
    private static RichTextLabel Label(Transform parent, string text, float size, float y)
    {
        var label = Ui.CreateLabel("Label", parent, text, size, new Vector2(800f, size * 1.4f));
        Place(label.RectTransform, y);
        label.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// Anchor and pivot both sit at the top centre, so the offset runs from the parent's top edge
    /// to the element's own top edge. Values are negative to go down: -150 places the top 150 units
    /// below the parent's.
    /// </summary>
    private static void Place(RectTransform rect, float fromTop)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, fromTop);
    }
}
