/*
 * Sends one reward per shipped item type through SaveFormat.DailyRewardFile and compares what
 * comes back. The inventory and the current streak are static state: the constructor loads the
 * catalogue before the test builds rewards from it, and Dispose puts the earlier streak back and
 * resets the inventory.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>The game's own "dr" file type over the shipped catalogue and the live streak.</summary>
public sealed class LiveCatalogueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the streak from before the
    /// test.
    /// </summary>
    private readonly DailyRewardStreak savedStreak = DailyRewardManager.currentStreak;

    public LiveCatalogueTests()
    {
        InventoryManager.ResetAll();
        var library = ContentLibrary.Load(ContentLibrary.DefaultRoot);
        ContentLibrary.Use(library);
        InventoryManager.LoadCatalogue(library.Items.All);
    }

    public void Dispose()
    {
        DailyRewardManager.currentStreak = savedStreak;
        InventoryManager.ResetAll();
    }

    [Fact]
    public void Every_shipped_item_round_trips_through_the_live_daily_reward_file()
    {
        // Count and drop rarity follow the index, so shifted or swapped entries show up: index 9
        // gives count 10 and drop rarity 1. Relic items need Rarity.Relic, because the reader
        // refuses other pairings.
        var rewards = InventoryManager.itemTypes
            .Select((item, i) => (Reward?)new ItemReward(new ItemStack(new ItemInstance(item, item.isRelic ? Rarity.Relic : (Rarity)(i % 7)), i + 1), (byte)(i % 4)))
            .ToArray();
        Assert.NotEmpty(rewards);
        // The shard reward on day two shows that reading is still in step after the long first
        // day.
        DailyRewardManager.currentStreak = new DailyRewardStreak([new DailyRewardDay(1, rewards[..Math.Min(255, rewards.Length)]), new DailyRewardDay(2, [new ShardReward(7)])]);

        var file = SaveEnvelope.Wrap(SaveFormat.DailyRewardFile.newestVersion, SaveFormat.Serialize(SaveFormat.DailyRewardFile.CaptureSnapshot()));
        var record = SaveFormat.DailyRewardFile.Deserialize(file, 1);

        var read = record.DailyRewardStreak[0].rewards.Cast<ItemReward>().ToArray();
        Assert.Equal(rewards.Length, read.Length);
        for (var i = 0; i < read.Length; i++)
        {
            var expected = (ItemReward)rewards[i]!;
            Assert.Equal(expected.stack.item, read[i].stack.item);
            Assert.Equal(expected.stack.count, read[i].stack.count);
            Assert.Equal(expected.dropRarity, read[i].dropRarity);
        }

        Assert.Equal(7, ((ShardReward)record.DailyRewardStreak[1].rewards[0]!).shards);
    }
}
