/*
 * Builds the privacy policy and age modals and walks the player through them, with the stored
 * preferences as the only record of progress. RunConsentFlow reads that record through GetConsent
 * and opens the step that is missing. Each answer handler closes its modal, writes the answer and
 * calls RunConsentFlow again, so the write has to come before that call or the same question
 * returns. Create must wire the modals before the flow runs, because a missing modal is skipped
 * silently by the null checks.
 */
using System.Numerics;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Services.Ads;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Consent;

/// <summary>
/// Asks a new player, once per computer, to accept the privacy policy and then to give their age;
/// only then do ads and play statistics start, child-directed for players under 13. The player may
/// also decline: the game plays on, without ads or statistics, and does not ask again. The answers
/// live in the preferences, shared by every save slot.
/// </summary>
public sealed class ConsentManager : Behaviour
{
    public const string logCategory = "Consent";
    public const string privacyPolicyKey = "privacy_policy";
    public const string userAgeKey = "user_age";
    public const string userAgeTimeKey = "user_age_time";
    /// <summary>
    /// Both answers are stored under privacyPolicyKey, so changing either number would make answers
    /// already saved on a computer read as something else.
    /// </summary>
    public const int accepted = 1;
    public const int declined = -1;
    public const int minimumAge = 3;
    public const int maximumAge = 99;

    public const string privacyPolicyBody =
        "Stonewake keeps your progress, settings and a log in its data folder on this computer.\n\n" +
        "With your consent it also counts how the game is played (which worlds you finish, what you fuse " +
        "and buy) and may show ads. This desktop version sends none of it anywhere: the statistics stay " +
        "in a file in the data folder, and its ads are stand-ins of its own. You can decline and play all the same.";

    /// <summary>
    /// The reference lives in the current ServiceWiring and not in a static field here, so it
    /// changes whenever that object is replaced.
    /// </summary>
    public static ConsentManager? instance { get => ServiceWiring.Current.consent; set => ServiceWiring.Current.consent = value; }

    public Modal? privacyPolicyModal;
    public RichTextLabel? privacyPolicyText;
    public ModalButton? privacyPolicyContinueButton;
    public ModalButton? privacyPolicyDeclineButton;
    public Modal? ageInputModal;
    public CustomSlider? ageSlider;
    public ModalButton? ageInputContinueButton;

    /// <summary>The consent state and the player's current age (0 unless both steps are done).</summary>
    public static (ConsentLevel level, int age) GetConsent(Preferences? preferences = null, DateTimeOffset? now = null)
    {
        var prefs = preferences ?? Preferences.Shared;
        // Anything but an explicit acceptance ends here, a stored refusal included; callers that
        // must tell the two apart use Declined.
        if (prefs.GetInt(privacyPolicyKey) != accepted)
        {
            return (ConsentLevel.None, 0);
        }

        var age = prefs.GetInt(userAgeKey);
        // Zero can stand for "not entered" because OnAgeContinue refuses values below minimumAge
        // before it stores an age.
        if (age == 0)
        {
            return (ConsentLevel.JustPrivacyPolicy, 0);
        }

        // The time of entry is stored in whole minutes, hence the factor of 60 back to seconds.
        var enteredAt = DateTimeOffset.FromUnixTimeSeconds(prefs.GetLong(userAgeTimeKey) * 60);
        var days = ((now ?? DateTimeOffset.UtcNow) - enteredAt).TotalDays;
        // The age grows by one for each full 365 days since it was entered: 12 entered 400 days
        // ago gives 12 + 1 = 13. Math.Max keeps a clock set back before the entry time from
        // lowering the age.
        return (ConsentLevel.Both, age + (int)Math.Max(0, Math.Floor(days / 365)));
    }

    public static bool Declined(Preferences? preferences = null) => (preferences ?? Preferences.Shared).GetInt(privacyPolicyKey) == declined;

    /// <summary>The stored age for a slider value: rounded to the nearest whole year, halves to even.</summary>
    public static int AgeOf(float sliderValue) => (int)Math.Round(sliderValue, MidpointRounding.ToEven);

    /// <summary>
    /// The top of the slider means 99 or older, but AgeOf still stores it as 99.
    /// </summary>
    public static string AgeLabel(float value) => value >= maximumAge ? "99+" : AgeOf(value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static ConsentManager Create(Transform parent)
    {
        var manager = new GameObject("Consent", parent).AddComponent<ConsentManager>();

        var (policyScreen, policyPanel) = ModalBuilder.Screen("Privacy Policy Modal", parent, new Vector2(1000f, 640f));
        ModalBuilder.Title(policyPanel, "Privacy Policy");
        var body = ModalBuilder.Description(policyPanel, privacyPolicyBody);
        body.RectTransform.SetHeight(380f);
        var policyRow = ModalBuilder.Row(policyPanel);
        var decline = ModalBuilder.Button(policyRow.Transform, "Decline");
        var accept = ModalBuilder.Button(policyRow.Transform, "Continue");
        manager.privacyPolicyModal = ModalBuilder.Finish(policyScreen, policyPanel);
        manager.privacyPolicyModal.closeButton = decline;
        manager.privacyPolicyModal.confirmButton = accept;
        manager.privacyPolicyText = body;
        manager.privacyPolicyContinueButton = accept;
        manager.privacyPolicyDeclineButton = decline;
        accept.SetListener(manager.OnPolicyAccepted);
        decline.SetListener(manager.OnPolicyDeclined);

        var (ageScreen, agePanel) = ModalBuilder.Screen("Age Input Modal", parent, new Vector2(860f, 480f));
        ModalBuilder.Title(agePanel, "How old are you?");
        var hint = ModalBuilder.Description(agePanel, "Ads are chosen for your age; players under 13 only see ads made for children.");
        hint.RectTransform.SetHeight(90f);
        // The slider starts at 0, below minimumAge, so the player has to move it before Continue
        // is enabled.
        var slider = CustomSlider.Create(agePanel.Transform, new Vector2(0f, -20f), 0f, maximumAge, 1f);
        slider.customLabelGenerator = AgeLabel;
        var ageRow = ModalBuilder.Row(agePanel);
        var ageContinue = ModalBuilder.Button(ageRow.Transform, "Continue");
        manager.ageInputModal = ModalBuilder.Finish(ageScreen, agePanel);
        manager.ageInputModal.confirmButton = ageContinue;
        manager.ageSlider = slider;
        manager.ageInputContinueButton = ageContinue;
        slider.onUpdate = manager.OnAgeChanged;
        ageContinue.SetListener(manager.OnAgeContinue);
        instance = manager;
        return manager;
    }

    /// <summary>Shows the next missing step, or starts the ads once both are done.</summary>
    public void RunConsentFlow()
    {
        var (level, _) = GetConsent();
        switch (level)
        {
            case ConsentLevel.Both:
                AdManager.InitIfConsented();
                break;
            case ConsentLevel.JustPrivacyPolicy:
                // The modal is reset each time it opens. OnAgeChanged is called directly so that
                // Continue is disabled for the value 0 without depending on SetValue to raise
                // onUpdate.
                ageSlider?.Setup(0f, maximumAge, 1f);
                ageSlider?.SetValue(0f);
                OnAgeChanged();
                ageInputModal?.SetOpen(true);
                break;
            default:
                // GetConsent reports a refusal as None, the same as no answer, so without this
                // check a player who declined would be asked at each start.
                if (Declined())
                {
                    Log.Info(logCategory, "The player declined consent: no ads and no play statistics");
                    break;
                }

                privacyPolicyModal?.SetOpen(true);
                break;
        }
    }

    public void OnPolicyAccepted()
    {
        privacyPolicyModal?.SetOpen(false);
        Preferences.Shared.SetInt(privacyPolicyKey, accepted);
        RunConsentFlow();
    }

    public void OnPolicyDeclined()
    {
        privacyPolicyModal?.SetOpen(false);
        Preferences.Shared.SetInt(privacyPolicyKey, declined);
        RunConsentFlow();
    }

    public void OnAgeChanged() => ageInputContinueButton?.SetButtonEnabled((ageSlider?.GetValue() ?? 0f) >= minimumAge);

    public void OnAgeContinue()
    {
        var value = ageSlider?.GetValue() ?? 0f;
        // Repeats the button's condition, so a call that does not come from an enabled button
        // stores nothing. The unrounded value is compared: 2.6 is refused although AgeOf would
        // make it 3.
        if (value < minimumAge)
        {
            return;
        }

        ageInputModal?.SetOpen(false);
        Preferences.Shared.SetInt(userAgeKey, AgeOf(value));
        // Written together with the age, since GetConsent counts the years from this moment; both
        // must be stored before the flow runs again.
        Preferences.Shared.SetLong(userAgeTimeKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 60);
        RunConsentFlow();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Engine.Hosting.HostOptions.Current.WorldName is not null)
        {
            // A level played straight from the command line is not held up by questions; the next boot to the menu asks.
            Log.Info(logCategory, "Consent is asked at the next start from the menu");
            AdManager.InitIfConsented();
            return;
        }

        RunConsentFlow();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this manager, so destroying an old one does not
        // unregister its successor.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
