/*
 * Checks how a promo code is redeemed, from the typed text to the rewards granted. A scripted
 * backend returns a set JSON body and records the codes it receives, so a test picks the answer,
 * awaits Redeem and then looks at the result, the dialog and the player's static state.
 * ParseRewards is also called directly where just the parsed specs matter. A rule runs through the
 * tests: a code counts as claimed after a full grant, and a failed or refused attempt leaves it
 * usable.
 */
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Economy;

public sealed class PromoCodeTests : IDisposable
{
    private readonly EconomyFixture game = new();
    private readonly ScriptedBackend backend = new();

    /// <summary>
    /// The fixture is built by its field initialiser first, then these two static services are
    /// replaced for the test.
    /// </summary>
    public PromoCodeTests()
    {
        PromoCodeManager.backend = backend;
        ProgressionServices.shell = new RecordingShell();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row pairs an answer with text the error dialog must contain, which ties the failure to
    /// the intended field. Values of the wrong type, such as the string "5" or a giveShards of 1,
    /// are rejected rather than converted. The last row puts a valid shard reward before a broken
    /// entry: the whole list has to parse before the first reward is granted, or the player would
    /// keep 5 shards.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { "not json", "" },
        { "[]", "" },
        { """{ "success": true }""", "rewards" },
        { """{ "success": true, "rewards": {} }""", "rewards" },
        { """{ "success": "yes", "rewards": [] }""", "success" },
        { """{ "success": true, "rewards": [ { "type": "gold", "shardValue": 1 } ] }""", "Unknown reward type: gold" },
        { """{ "success": true, "rewards": [ { "type": "shard" } ] }""", "shardValue" },
        { """{ "success": true, "rewards": [ { "type": "shard", "shardValue": "5" } ] }""", "shardValue" },
        { """{ "success": true, "rewards": [ { "type": "shard", "shardValue": -1 } ] }""", "shardValue" },
        { """{ "success": true, "rewards": [ { "type": "shard", "shardValue": 1e30 } ] }""", "shardValue" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "type": "boots" } } ] }""", "Unknown item type: boots" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "item": "spoon" } } ] }""", "Unknown item id: spoon" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "rarity": 9 } } ] }""", "rarity" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "rarity": 1.5 } } ] }""", "rarity" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "maxCount": 0 } } ] }""", "maxCount" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "minCount": 9, "maxCount": 3 } } ] }""", "minCount" },
        { """{ "success": true, "rewards": [ { "type": "item", "shardValue": 5, "constraints": { "item": "charm", "rarity": 2 } } ] }""", "rarity" },
        { """{ "success": true, "rewards": [ { "type": "crate", "shardValue": 5, "constraints": { "rarity": 6 } } ] }""", "crate rarity" },
        { """{ "success": true, "rewards": [ { "type": "crate", "shardValue": 5, "giveShards": 1 } ] }""", "giveShards" },
        { """{ "success": true, "rewards": [ { "type": "worldUnlock", "world": 6 } ] }""", "world" },
        { """{ "success": true, "rewards": [ { "type": "worldUnlock", "world": -1 } ] }""", "world" },
        { """{ "success": true, "rewards": [ { "type": "tabUnlock", "tab": 8 } ] }""", "tab" },
        { """{ "success": true, "rewards": [ { "type": "message", "title": "Hi" } ] }""", "description" },
        { """{ "success": true, "rewards": [ { "type": "shard", "shardValue": 5 }, 3 ] }""", "not an object" },
    };

    /// <summary>
    /// Besides the result, this checks that nothing leaked out: no claimed code, no shards and no
    /// reveal. The dialog must appear exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task A_bad_answer_grants_nothing_and_keeps_the_code_usable(string body, string reason)
    {
        backend.body = body;
        var result = await PromoCodeManager.Redeem("  SPRING24 ");

        Assert.Equal(PromoCodeResult.ParseFailed, result);
        var (title, description) = Assert.Single(game.dialogs.messages);
        Assert.Equal("Parse Failed", title);
        Assert.Contains(reason, description);
        Assert.Empty(PromoCodeManager.claimedPromoCodes);
        Assert.Equal(0, ShardsManager.trueShardCount);
        Assert.Empty(game.reveal.rewardLists);
    }

    /// <summary>
    /// Covers each reward type accepted here in one answer, so it also shows that one list can mix
    /// them.
    /// </summary>
    [Fact]
    public async Task A_good_answer_grants_every_reward_and_burns_the_code()
    {
        backend.body = """
            { "success": true, "rewards": [
                { "type": "shard", "shardValue": 25 },
                { "type": "item", "shardValue": 5, "constraints": { "item": "laser", "rarity": 1, "minCount": 2, "maxCount": 2, "allowUnobtained": true } },
                { "type": "crate", "shardValue": 5, "constraints": { "world": 2 } },
                { "type": "message", "title": "Thanks", "description": "for playing" },
                { "type": "tabUnlock", "tab": 3 },
                { "type": "worldUnlock", "world": 1 },
                { "type": "tutorialSkip" }
            ] }
            """;

        Assert.Equal(PromoCodeResult.Granted, await PromoCodeManager.Redeem("  SPRING24 "));

        // The code is trimmed and lowercased before it is sent and stored, so spacing and capitals
        // cannot make a used code look new.
        Assert.Equal(["spring24"], PromoCodeManager.claimedPromoCodes);
        Assert.Equal("spring24", backend.codes.Single());
        Assert.Equal(2, InventoryManager.Count(game.Item("laser"), Rarity.Tarnished));
        // The crate is counted as opened under world 2 straight away, rather than waiting in a
        // slot.
        Assert.Equal(1, CrateManager.openedCratesByWorld[2]);
        // A lower bound, because a crate gives shards by default and may add some to the 25.
        Assert.True(ShardsManager.trueShardCount >= 25);
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Fuse));
        Assert.Equal(Stonewake.Data.WorldId.Quarry, UnlockManager.highestUnlockedWorld);

        // The backend still holds a single code afterwards: a used code is turned away before a
        // request is made.
        Assert.Equal(PromoCodeResult.AlreadyClaimed, await PromoCodeManager.Redeem("spring24"));
        Assert.Single(backend.codes);
        Assert.Equal("Promo code has already been used.", game.dialogs.messages[^1].description);
    }

    /// <summary>
    /// A missing giveShards means true and a missing isShell means false. Each row leaves out at
    /// least one flag, so a changed default shows up here.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "crate", "shardValue": 5 }""", true, false)]
    [InlineData("""{ "type": "crate", "shardValue": 5, "isShell": true }""", true, true)]
    [InlineData("""{ "type": "crate", "shardValue": 5, "giveShards": false }""", false, false)]
    public void Crate_flags_default_to_shards_and_no_shell(string json, bool giveShards, bool isShell)
    {
        // ParseRewards takes an array, hence the brackets. The document has to stay undisposed
        // while its elements are read.
        using var document = System.Text.Json.JsonDocument.Parse("[" + json + "]");
        var spec = Assert.IsType<CrateRewardSpec>(Assert.Single(PromoCodeManager.ParseRewards(document.RootElement)));
        Assert.Equal((giveShards, isShell), (spec.giveShards, spec.isShell));
    }

    /// <summary>
    /// Constraints that are not an object, here the number 7, count as absent and give the default
    /// maximum of 500. Bad fields inside a constraints object are errors instead, as the rows of
    /// BadAnswers show.
    /// </summary>
    [Fact]
    public void An_item_without_constraints_is_limited_like_any_default()
    {
        using var document = System.Text.Json.JsonDocument.Parse("""[ { "type": "item", "shardValue": 5, "constraints": 7 } ]""");
        var spec = Assert.IsType<ItemRewardSpec>(Assert.Single(PromoCodeManager.ParseRewards(document.RootElement)));
        Assert.Equal(500, spec.constraints.maxCount);
    }

    /// <summary>
    /// The same refusal is scripted for both rows, yet the blank code reports EmptyCode, so that
    /// check comes before the backend's answer matters. A refusal passes the backend's own error
    /// text on to the player.
    /// </summary>
    [Theory]
    [InlineData("   ", PromoCodeResult.EmptyCode, "Enter a promo code.")]
    [InlineData("x", PromoCodeResult.Refused, "Code expired")]
    public async Task Empty_codes_and_refusals_say_why(string code, PromoCodeResult expected, string message)
    {
        backend.body = """{ "success": false, "error": "Code expired" }""";
        Assert.Equal(expected, await PromoCodeManager.Redeem(code));
        Assert.Equal(message, game.dialogs.messages.Single().description);
        Assert.Empty(PromoCodeManager.claimedPromoCodes);
    }

    [Fact]
    public async Task Offline_the_request_fails_without_burning_the_code()
    {
        // Replaces the scripted backend set in the constructor, so the request itself fails and
        // there is no body to parse.
        PromoCodeManager.backend = OfflinePromoCodeBackend.instance;
        Assert.Equal(PromoCodeResult.RequestFailed, await PromoCodeManager.Redeem("abc"));
        Assert.Equal("No Connection", game.dialogs.messages.Single().title);
        Assert.Empty(PromoCodeManager.claimedPromoCodes);
    }
}
