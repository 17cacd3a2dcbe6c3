/*
 * Turns a typed promo code into rewards for the player. Redeem normalizes the code, turns away
 * empty and already claimed ones, awaits the backend and passes a non-null body to HandleResponse.
 * That method reads the whole reward list into specs, builds the rewards, and only then grants
 * them, records the code and requests a save. The parsing helpers signal bad values by throwing
 * PromoCodeException, which HandleResponse turns into ParseFailed. The claimed list lives in the
 * current PlayerProfile, the backend and instance in the current ProgressionWiring, so the static
 * members follow whichever of these is current.
 */
using System.Globalization;
using System.Text.Json;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Economy;

/// <summary>
/// Promo codes: the backend answers a code with a JSON list of rewards. The answer is outside input:
/// every value is checked before anything is granted, and a code counts as claimed only once its
/// rewards were granted. A bad answer grants nothing, burns nothing and says "Parse Failed".
/// </summary>
public sealed class PromoCodeManager
{
    /// <summary>
    /// Inclusive upper bound for ShardValue. A float holds this number exactly, so comparing it
    /// with a double adds no rounding: 1000000000 passes and 1000000000.5 does not.
    /// </summary>
    public const float maxShardValue = 1_000_000_000f;
    public const string invalidCodeTitle = "Invalid Code";

    public static PromoCodeManager? instance { get => ProgressionWiring.Current.promoCodeManager; set => ProgressionWiring.Current.promoCodeManager = value; }

    public static List<string> claimedPromoCodes { get => PlayerProfile.Current.claimedPromoCodes; set => PlayerProfile.Current.claimedPromoCodes = value; }

    public static IPromoCodeBackend backend { get => ProgressionWiring.Current.promoCodeBackend; set => ProgressionWiring.Current.promoCodeBackend = value; }

    public PromoCodeManager()
    {
        instance = this;
    }

    /// <summary>The ClaimedPromoCodes field of the progress record.</summary>
    public static string[] ClaimedPromoCodes => [.. claimedPromoCodes];

    /// <summary>
    /// Replaces the list instead of merging into it. The entries are copied, so a later MarkClaimed
    /// does not change the caller's collection; null gives an empty list.
    /// </summary>
    public static void Load(IEnumerable<string>? claimed) => claimedPromoCodes = claimed is null ? [] : [.. claimed];

    /// <summary>
    /// The comparison is exact and case-sensitive, so callers pass a normalized code: with "abc"
    /// stored, "ABC" is not found.
    /// </summary>
    public static bool IsClaimed(string code) => claimedPromoCodes.Contains(code);

    public static void MarkClaimed(string code)
    {
        // Keeps a code from being listed twice when it is marked again.
        if (!IsClaimed(code))
        {
            claimedPromoCodes.Add(code);
        }
    }

    /// <summary>The code as it is sent and remembered: trimmed and lower-cased.</summary>
    public static string Normalize(string code) => code.Trim().ToLowerInvariant();

    /// <summary>
    /// The promo code menu's redeem: local refusals first, then the backend (beforeRequest runs just
    /// before it is asked, to show the wait); every outcome but a referral-looking refusal is shown here.
    /// </summary>
    public static async Task<PromoCodeResult> Redeem(string enteredCode, Action? beforeRequest = null)
    {
        // " SW-Ab " becomes "sw-ab", and input of nothing but spaces becomes empty and is refused
        // just below.
        var code = Normalize(enteredCode);
        if (code.Length == 0)
        {
            ProgressionServices.dialogs.ShowMessage(invalidCodeTitle, "Enter a promo code.");
            return PromoCodeResult.EmptyCode;
        }

        // Checked before the request, so a used code costs no backend call and shows no wait.
        if (IsClaimed(code))
        {
            ProgressionServices.dialogs.ShowMessage(invalidCodeTitle, "Promo code has already been used.");
            return PromoCodeResult.AlreadyClaimed;
        }

        // No matching callback follows the request: the caller ends its wait when the returned
        // task completes, with a result or an exception.
        beforeRequest?.Invoke();
        PromoCodeResponse response;
        try
        {
            response = await backend.ClaimAsync(code);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            // Connection errors and timeouts take the same shape as a failure the backend worded
            // itself, so one branch below shows both. Other exception types leave Redeem.
            response = PromoCodeResponse.Failure("No Connection", e.Message);
        }

        // The body alone decides: a response with a non-null body is handled as an answer even if
        // its error fields are set.
        if (response.body is null)
        {
            ProgressionServices.dialogs.ShowMessage(response.errorTitle ?? "No Connection", response.errorMessage ?? "");
            return PromoCodeResult.RequestFailed;
        }

        return HandleResponse(code, response.body);
    }

    /// <summary>Handles the backend's answer for a code: grants and records it, or grants nothing.</summary>
    public static PromoCodeResult HandleResponse(string code, string body)
    {
        // Filled inside the try but granted after it, so an exception thrown while granting is not
        // reported as a parse failure.
        Reward[] rewards;
        try
        {
            // The elements are readable only until the document is disposed at the end of the try,
            // so everything needed from them is read before then.
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new PromoCodeException("The answer is not an object");
            }

            // A "success" of 1 or "true" in quotes is a malformed answer, not a refusal;
            // GetBoolean below would throw on either.
            if (!root.TryGetProperty("success", out var success) || success.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                throw new PromoCodeException("The answer has no \"success\"");
            }

            if (!success.GetBoolean())
            {
                // Asked only after the backend refused, so an accepted code that starts with "sw-"
                // still grants. This path shows no dialog and reports nothing to analytics; the
                // caller acts on the result.
                if (LooksLikeReferralCode(code))
                {
                    return PromoCodeResult.LooksLikeReferralCode;
                }

                // An "error" that is missing or not text does not make the answer malformed; the
                // general wording is shown instead.
                var error = root.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                ProgressionServices.dialogs.ShowMessage(invalidCodeTitle, error is null ? "This promo code can't be used." : Core.ServerText.Escape(error));
                ProgressionHooks.analytics.PromoCodeUsed(code, false);
                return PromoCodeResult.Refused;
            }

            // An empty array passes this check: it yields no rewards, and the code is still marked
            // as claimed.
            if (!root.TryGetProperty("rewards", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new PromoCodeException("The answer has no \"rewards\" list");
            }

            // Reads every reward before any is granted, so a bad third entry also holds back the
            // first two.
            var specs = ParseRewards(list);
            var progress = InventoryManager.ProgressValue();
            // One generator serves the whole list, passed to the rewards in list order.
            var random = new SeededRandom(Core.RandomHelpers.AnyInt());
            // The spread runs the lazy Select here, inside the try, so a caught exception type
            // from FromSpec also ends as ParseFailed.
            rewards = [.. specs.Select(s => RewardsManager.FromSpec(s, progress, random))];
        }
        catch (Exception e) when (e is JsonException or PromoCodeException or InvalidOperationException or FormatException)
        {
            Log.Warning("PromoCodes", "Parse Failed: " + e.Message);
            // The message can quote the answer, such as an unknown reward type, so it is escaped
            // like other server text. The code stays unclaimed and can be entered again.
            ProgressionServices.dialogs.ShowMessage("Parse Failed", Core.ServerText.Escape(e.Message));
            return PromoCodeResult.ParseFailed;
        }

        // The order matters: if granting throws, the code is not marked, and the save is requested
        // only once both the rewards and the claimed code are in place.
        RewardsManager.Grant(rewards);
        MarkClaimed(code);
        ProgressionHooks.saves.RequestSave();
        ProgressionHooks.analytics.PromoCodeUsed(code, true);
        return PromoCodeResult.Granted;
    }

    /// <summary>A refused code that reads like a referral code ("sw-" and more) is offered as one instead of reported.</summary>
    public static bool LooksLikeReferralCode(string normalizedCode) =>
        normalizedCode.Length > 3 && normalizedCode.StartsWith("sw-", StringComparison.Ordinal);

    /// <summary>Parses and grants a reward list (what a claim does once the answer was read).</summary>
    public static void GrantRewards(JsonElement rewards)
    {
        // Nothing is caught here, so a malformed list throws to the caller before anything is
        // granted. No code is marked as claimed either.
        var specs = ParseRewards(rewards);
        var progress = InventoryManager.ProgressValue();
        var random = new SeededRandom(Core.RandomHelpers.AnyInt());
        RewardsManager.Grant([.. specs.Select(s => RewardsManager.FromSpec(s, progress, random))]);
        ProgressionHooks.saves.RequestSave();
    }

    /// <summary>The reward list as specs, in order; throws <see cref="PromoCodeException"/> on anything malformed.</summary>
    public static RewardSpec[] ParseRewards(JsonElement rewards)
    {
        if (rewards.ValueKind != JsonValueKind.Array)
        {
            throw new PromoCodeException("The rewards are not a list");
        }

        var specs = new List<RewardSpec>();
        foreach (var element in rewards.EnumerateArray())
        {
            specs.Add(ParseReward(element));
        }

        return [.. specs];
    }

    /// <summary>
    /// Reads "type" first, then just the properties that type uses; others are ignored. Type names
    /// are case-sensitive, so "Item" is unknown and throws.
    /// </summary>
    public static RewardSpec ParseReward(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new PromoCodeException("A reward is not an object");
        }

        var type = RequireString(element, "type");
        return type switch
        {
            "item" => new ItemRewardSpec(ShardValue(element), ParseItemConstraints(element)),
            "shard" => new ShardRewardSpec(ShardValue(element)),
            "crate" => new CrateRewardSpec(
                ShardValue(element),
                OptionalBool(element, "giveShards") ?? true,
                OptionalBool(element, "isShell") ?? false,
                ParseCrateConstraints(element)),
            "message" => new MessageRewardSpec(Core.ServerText.Escape(RequireString(element, "title")), Core.ServerText.Escape(RequireString(element, "description"))),
            "worldUnlock" => new WorldUnlockRewardSpec(World(RequireInt(element, "world"))),
            "tabUnlock" => new TabUnlockRewardSpec(Tab(RequireInt(element, "tab"))),
            "tutorialSkip" => new TutorialSkipRewardSpec(),
            _ => throw new PromoCodeException("Unknown reward type: " + type),
        };
    }

    /// <summary>
    /// A "constraints" that is missing or not an object means no constraints, but a wrongly typed
    /// or out-of-range value inside it throws.
    /// </summary>
    private static ItemRewardConstraints ParseItemConstraints(JsonElement element)
    {
        var constraints = new ItemRewardConstraints();
        if (!element.TryGetProperty("constraints", out var c) || c.ValueKind != JsonValueKind.Object)
        {
            return constraints;
        }

        if (OptionalInt(c, "rarity") is { } rarity)
        {
            constraints.rarity = ItemRarity(rarity);
        }

        // This "type" sits inside "constraints" and names the item category, unlike the reward's
        // own "type" one level up.
        if (OptionalString(c, "type") is { } category)
        {
            constraints.category = category switch
            {
                "hull" => ItemCategory.Hull,
                "weapon" => ItemCategory.Weapon,
                "tech" => ItemCategory.Tech,
                "aux_tech" => ItemCategory.AuxTech,
                _ => throw new PromoCodeException("Unknown item type: " + category),
            };
        }

        if (OptionalString(c, "item") is { } id)
        {
            constraints.item = InventoryManager.FindItem(id) ?? throw new PromoCodeException("Unknown item id: " + id);
        }

        if (OptionalBool(c, "allowUnobtained") == true)
        {
            constraints.allowUnobtained = true;
        }

        if (OptionalInt(c, "maxCount") is { } maxCount)
        {
            constraints.maxCount = maxCount >= 1 ? maxCount : throw new PromoCodeException("Invalid maxCount: " + maxCount);
        }

        if (OptionalInt(c, "minCount") is { } minCount)
        {
            constraints.minCount = minCount >= 0 ? minCount : throw new PromoCodeException("Invalid minCount: " + minCount);
        }

        // Compared only after both were read; a side the answer left out keeps the default from
        // ItemRewardConstraints.
        if (constraints.minCount > constraints.maxCount)
        {
            throw new PromoCodeException("minCount is above maxCount");
        }

        // When both are given, they must agree on being a relic or not. A relic item with Scrap
        // throws, while a non-relic item passes with any rarity but Relic, even one that differs
        // from its own.
        if (constraints.item is { } item && constraints.rarity is { } given && item.isRelic != (given == Rarity.Relic))
        {
            throw new PromoCodeException("Invalid rarity for item " + item.id + ": " + given);
        }

        return constraints;
    }

    private static CrateRewardConstraints ParseCrateConstraints(JsonElement element)
    {
        var constraints = new CrateRewardConstraints();
        if (!element.TryGetProperty("constraints", out var c) || c.ValueKind != JsonValueKind.Object)
        {
            return constraints;
        }

        if (OptionalInt(c, "rarity") is { } rarity)
        {
            // Crates have their own bounds, Scrap to Geared inclusive, instead of the Relic to
            // Magmatic range of ItemRarity.
            constraints.rarity = rarity is >= (int)Rarity.Scrap and <= (int)Rarity.Geared
                ? (Rarity)rarity
                : throw new PromoCodeException("Invalid crate rarity: " + rarity);
        }

        if (OptionalInt(c, "world") is { } world)
        {
            constraints.world = World(world);
        }

        return constraints;
    }

    private static float ShardValue(JsonElement element)
    {
        if (!element.TryGetProperty("shardValue", out var v) || v.ValueKind != JsonValueKind.Number)
        {
            throw new PromoCodeException("Missing number \"shardValue\"");
        }

        // Read as a double so the range is checked before narrowing. Zero is allowed; a number too
        // large for a double arrives as infinity and is refused.
        var value = v.GetDouble();
        if (!double.IsFinite(value) || value < 0 || value > maxShardValue)
        {
            throw new PromoCodeException("Invalid shardValue: " + value.ToString(CultureInfo.InvariantCulture));
        }

        // Large values lose precision here: 16777217 becomes 16777216.
        return (float)value;
    }

    /// <summary>
    /// A C# enum cast accepts any number, so the range has to be tested before it.
    /// </summary>
    private static Rarity ItemRarity(int value) =>
        value is >= (int)Rarity.Relic and <= (int)Rarity.Magmatic ? (Rarity)value : throw new PromoCodeException("Invalid rarity: " + value);

    /// <summary>
    /// The range is tested on the int, before the cast to sbyte, which would otherwise wrap 256 to
    /// 0. The upper bound moves with lastWorld.
    /// </summary>
    private static WorldId World(int value) =>
        value >= (int)WorldId.Scrapyard && value <= (int)WorldIdHelpers.lastWorld
            ? (WorldId)(sbyte)value
            : throw new PromoCodeException("Invalid world: " + value);

    /// <summary>
    /// Accepts 0 to 7. The limit is a plain number and does not follow changes to MainMenuTab.
    /// </summary>
    private static MainMenuTab Tab(int value) =>
        value is >= 0 and < 8 ? (MainMenuTab)value : throw new PromoCodeException("Invalid tab: " + value);

    /// <summary>
    /// Missing and null are refused here, a value of another kind already in OptionalString; empty
    /// text passes.
    /// </summary>
    private static string RequireString(JsonElement element, string key) =>
        OptionalString(element, key) ?? throw new PromoCodeException("Missing text \"" + key + "\"");

    private static int RequireInt(JsonElement element, string key) =>
        OptionalInt(element, key) ?? throw new PromoCodeException("Missing whole number \"" + key + "\"");

    /// <summary>
    /// Like the other two Optional readers, gives null for a missing or null property and throws
    /// for a wrong kind, so a mistyped value is not mistaken for an absent one. The element must be
    /// an object, which the callers check first.
    /// </summary>
    private static string? OptionalString(JsonElement element, string key)
    {
        if (!element.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new PromoCodeException("\"" + key + "\" is not text");
    }

    /// <summary>
    /// Both 2.5 and 3000000000 throw: the first is not whole, the second does not fit an int.
    /// </summary>
    private static int? OptionalInt(JsonElement element, string key)
    {
        if (!element.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i
            : throw new PromoCodeException("\"" + key + "\" is not a whole number");
    }

    /// <summary>
    /// Null is kept apart from false so that each caller picks its own default: true for
    /// giveShards, false for isShell.
    /// </summary>
    private static bool? OptionalBool(JsonElement element, string key)
    {
        if (!element.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new PromoCodeException("\"" + key + "\" is not true or false"),
        };
    }

    /// <summary>
    /// Puts the offline backend back, so another backend has to be set again afterwards. The
    /// claimed list is replaced, not cleared, so a reference taken earlier keeps its entries.
    /// </summary>
    public static void Reset()
    {
        instance = null;
        claimedPromoCodes = [];
        backend = OfflinePromoCodeBackend.instance;
    }
}
