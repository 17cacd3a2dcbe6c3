using System.Globalization;
using System.Text.Json.Nodes;
using Stonewake.Core;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Persistence;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Run;
using Stonewake.Services.Analytics;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Online;

/// <summary>
/// The player's identity at the backend and the referral programme: the token is made when the
/// referral screen first needs it, and every start (and every opening of that screen) asks how many
/// players entered the player's code, offering the shards for uses not rewarded yet. Only one
/// check runs at a time. The token is a credential: it is never logged or reported.
/// </summary>
public sealed class PlayerTokenManager : Behaviour
{
    public const string otherSaveHint = "\n\n(Make sure you're on the right save file; you have another one with more playtime)";

    public static PlayerTokenManager? instance { get => ServiceWiring.Current.playerTokens; set => ServiceWiring.Current.playerTokens = value; }

    /// <summary>The player's own code, without the shown prefix; refreshed by every answer.</summary>
    public static string referralCode { get => ServiceWiring.Current.referralCode; set => ServiceWiring.Current.referralCode = value; }

    /// <summary>Whether this player has entered another player's code.</summary>
    public static bool usedReferralCode { get => ServiceWiring.Current.usedReferralCode; set => ServiceWiring.Current.usedReferralCode = value; }

    private Task<ProgressRecord[]>? saveScan;
    private ReferralRewardOffer? pendingOffer;
    private Action? pendingDone;
    private bool pendingShowErrors;
    private bool generating;

    /// <summary>The token at the backend; kept in the user-values file.</summary>
    public static string playerToken
    {
        get => UserValues.playerToken;
        set => UserValues.playerToken = value ?? "";
    }

    /// <summary>Uses of the player's code already rewarded; kept in the user-values file.</summary>
    public static int referralCodeUses
    {
        get => UserValues.referralCodeUses;
        set => UserValues.referralCodeUses = value;
    }

    public static bool HasToken => !string.IsNullOrEmpty(playerToken);

    /// <summary>A check is on its way (or its save scan is); another one waits for it to end.</summary>
    public bool Checking { get; private set; }

    public static void GeneratePlayerToken(Action? done) => instance?.Generate(done);

    public static void CheckPlayerData(Action? done, bool showErrors) => instance?.Check(done, showErrors);

    /// <summary>The check dialog's text for a number of new uses, a reward and the other-save hint.</summary>
    public static string OfferText(int newUses, long rewardShards, string hint) => string.Format(
        CultureInfo.InvariantCulture,
        "{0} new {1} {2} used your referral code!\n\n<size=45><font=black>Reward: <size=50>{3}</font></size></size>\n\nClaim now?{4}",
        newUses,
        TextFormat.Pluralize("player", newUses),
        newUses == 1 ? "has" : "have",
        GameHelpers.FormatShardPrice(rewardShards),
        hint);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (HasToken)
        {
            Check(null, false);
        }
    }

    protected override void Update()
    {
        if (saveScan is not { IsCompleted: true } scan)
        {
            return;
        }

        saveScan = null;
        Checking = false;
        if (scan.IsFaulted)
        {
            Log.Error(NetworkManager.logCategory, "The referral check could not read the save files: " + scan.Exception?.GetBaseException().Message);
            return;
        }

        ShowOffer(scan.Result);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Generate(Action? done)
    {
        if (generating)
        {
            return;
        }

        generating = true;
        NetworkManager.Post(
            "generate-player-token",
            new GenerateTokenBody(),
            answer =>
            {
                if (!JsonAnswer.Bool(answer, "success"))
                {
                    MessageModal.Open("Error Initializing Player Data", JsonAnswer.Error(answer), null, null, null, "Close");
                    return;
                }

                var token = JsonAnswer.Text(answer, "playerToken");
                var code = JsonAnswer.Text(answer, "referralCode");
                playerToken = token;
                referralCode = code;
                usedReferralCode = false;
                referralCodeUses = 0;
                done?.Invoke();
                UserValues.Save();
                AnalyticsEvents.PlayerTokenGenerated(code);
            },
            static (title, message) => MessageModal.Open(title, message, null, null, null, "Close"),
            () =>
            {
                generating = false;
                LoadingScreenModal.Hide();
            });
    }

    private void Check(Action? done, bool showErrors)
    {
        if (Checking)
        {
            Log.Info(NetworkManager.logCategory, "A referral check is already running; this one is dropped");
            return;
        }

        Checking = true;
        NetworkManager.Post(
            "check-player",
            new CheckPlayerDataBody { playerToken = playerToken },
            answer => OnChecked(answer, done, showErrors),
            (title, message) =>
            {
                Checking = false;
                if (showErrors)
                {
                    MessageModal.Open(title, message, null, null, null, "Close");
                }
            },
            LoadingScreenModal.Hide);
    }

    private void OnChecked(JsonObject answer, Action? done, bool showErrors)
    {
        var handedOn = false;
        try
        {
            if (!JsonAnswer.Bool(answer, "success"))
            {
                if (showErrors)
                {
                    MessageModal.Open("Error Checking Player Data", JsonAnswer.Error(answer), null, null, null, "Close");
                }

                return;
            }

            var code = JsonAnswer.Text(answer, "referralCode");
            var used = JsonAnswer.Bool(answer, "usedReferral");
            var valid = JsonAnswer.Int(answer, "validReferrals");
            referralCode = code;
            usedReferralCode = used;
            if (referralCodeUses >= valid)
            {
                done?.Invoke();
                return;
            }

            pendingOffer = new ReferralRewardOffer(valid, referralCodeUses);
            pendingDone = done;
            pendingShowErrors = showErrors;
            var store = SaveFileStore.Current;
            saveScan = store is null ? Task.FromResult(Array.Empty<ProgressRecord>()) : Task.Run(() => store.GetSaveFiles());
            handedOn = true;
        }
        catch (InvalidDataException e)
        {
            // A malformed answer abandons the check: logged, no dialog, the done action does not run.
            Log.Error(NetworkManager.logCategory, "The referral check's answer is malformed: " + e.Message);
        }
        finally
        {
            if (!handedOn)
            {
                Checking = false;
            }
        }
    }

    private void ShowOffer(ProgressRecord[] saves)
    {
        if (pendingOffer is not { } offer)
        {
            return;
        }

        pendingOffer = null;
        var done = pendingDone;
        pendingDone = null;
        var most = saves.OrderByDescending(s => s.PlayTime).FirstOrDefault();
        var current = SaveFileStore.Current?.currentFileIndex ?? 0;
        var hint = most is not null && most.FileIndex != current ? otherSaveHint : "";
        if (GlobalManager.isInGame && !TimeManager.paused)
        {
            TimeManager.Pause();
        }

        var reopen = pendingShowErrors;
        MessageModal.Open(
            "Referral Code Used",
            OfferText(offer.newUses, offer.rewardShards, hint),
            () =>
            {
                if (reopen)
                {
                    ReferralCodeMenuManager.Open("");
                }
            },
            "Claim Reward",
            () => offer.Claim(),
            "Not Now");
        done?.Invoke();
    }
}
