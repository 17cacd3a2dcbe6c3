/*
 * Checks the progress file from its raw header bytes up to a full reload through the managers.
 * Each test that needs live state creates a RichProgress, which fills the static managers, and
 * disposes it at the end. Files of the newest version come from RichProgress.SaveFile and older
 * ones from OlderProgressWriter; both are decoded by the same file type. Records are then compared
 * field by field as text through Describe, or by single values that RichProgress is known to set.
 */
using System.Reflection;
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Progress;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Progress;

// These rebind the progress file's sources, which every boot elsewhere in the process binds too.
[Collection(SerialCollection.name)]
public class ProgressFileTests
{
    /// <summary>
    /// The second argument of Range is a count, so this gives versions 0 to 8. A new file version
    /// needs a higher count here, and the literal 8s in the tests have to follow.
    /// </summary>
    public static TheoryData<int> Versions => [.. Enumerable.Range(0, 9)];

    /// <summary>
    /// Relies on each field id having the same name as a public property of the record. An id
    /// without such a property fails with a null reference.
    /// </summary>
    private static string Field(ProgressRecord record, SaveFieldId id) =>
        Describe.Of(typeof(ProgressRecord).GetProperty(id.ToString(), BindingFlags.Public | BindingFlags.Instance)!.GetValue(record));

    [Fact]
    public void The_newest_file_starts_with_its_counts_then_the_id_tables()
    {
        using var state = new RichProgress();
        var (payload, version) = SaveEnvelope.Unwrap(RichProgress.SaveFile());
        Assert.Equal(8, version);

        // Dimensions 0 to 13: four bytes, seven 16-bit counts, two bytes, one 32-bit count.
        Assert.Equal([7, 8, 6, 8], payload[..4]);
        // The seven 16-bit counts take offsets 4 to 17, so offset 10 is the fourth and offset 16
        // the last. The two bytes follow at 18 and 19, the 32-bit count at 20, and the first id
        // table at 24, starting with its 16-bit length.
        Assert.Equal(InventoryManager.weaponSlots.Length, BitConverter.ToUInt16(payload, 4));
        Assert.Equal(3, BitConverter.ToUInt16(payload, 10));
        Assert.Equal(2, BitConverter.ToUInt16(payload, 16));
        Assert.Equal((byte)ShopManager.currentItemOffers.Length, payload[19]);
        Assert.Equal(2, BitConverter.ToInt32(payload, 20));
        Assert.Equal(InventoryManager.itemTypes.Length, BitConverter.ToUInt16(payload, 24));
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_file_of_every_version_reads_its_values_and_defaults_the_rest(int version)
    {
        using var state = new RichProgress();
        var type = RichProgress.Type;
        // Expected values come from a decoded newest file rather than from the managers, so both
        // sides of the comparison have passed through the same reader.
        var newest = type.Deserialize(RichProgress.SaveFile(), 0);
        var defaults = type.CreateDefault();
        var stored = ProgressFileSchema.FieldsOf(version);

        var record = type.Deserialize(OlderProgressWriter.Write(type, version), 0);

        foreach (var id in ProgressFileSchema.FieldsOf(8))
        {
            string expected;
            if (!stored.Contains(id))
            {
                // GoalSeed is compared only for versions that store it; where it is defaulted, it
                // is left out.
                if (id == SaveFieldId.GoalSeed)
                {
                    continue;
                }

                expected = Field(defaults, id);
            }
            else
            {
                expected = Field(newest, id);
            }

            // The "or" belongs to the pattern, so both ids are skipped only up to version 4. The
            // asserts after the loop check them against fixed values instead.
            if (version <= 4 && id is SaveFieldId.ExplainedShop or SaveFieldId.UnlockedTabs)
            {
                continue;
            }

            // In these versions a loadout is expected back with its hull, weapons and techs but an
            // empty last list, although the first live loadout has a relic there. Null entries
            // stay null.
            if (version is >= 5 and <= 7 && id == SaveFieldId.Loadouts)
            {
                expected = Describe.Of(newest.Loadouts.Select(l => l is null ? null : new Loadout(l.hull, l.weapons, l.techs, [])));
            }

            // Only entry 0 differs from the newest record: the 2 in CollectedItemsOfRarity[0] is
            // expected as 0, while the 17 stays at index 3.
            if (version <= 7 && Array.IndexOf(OlderProgressWriter.raritySlotFields, id) >= 0)
            {
                // Stored without the Relic slot; it comes back empty in front.
                expected = id == SaveFieldId.Inventory
                    ? Describe.Of(newest.Inventory.Skip(1).Prepend([]))
                    : Describe.Of(((int[])typeof(ProgressRecord).GetProperty(id.ToString())!.GetValue(newest)!).Skip(1).Prepend(0));
            }

            // A plain Equal would show two long strings without saying which field or version they
            // belong to, so the message is built by hand.
            Assert.True(expected == Field(record, id), "version " + version + ", " + id + ": expected " + expected + ", read " + Field(record, id));
        }

        Assert.Equal(8, record.Inventory.Length);
        if (version <= 4)
        {
            // The Shop tab was locked in the live state: it was not explained, and it is open now.
            Assert.False(record.ExplainedShop);
            Assert.True(record.UnlockedTabs[ProgressRecord.shopTab]);
            Assert.True(record.UnlockedTabs[(int)MainMenuTab.Modules]);
        }
    }

    [Fact]
    public void A_version_0_file_takes_the_defaults_of_everything_it_lacks()
    {
        using var state = new RichProgress();
        var record = RichProgress.Type.Deserialize(OlderProgressWriter.Write(RichProgress.Type, 0), 0);
        // The live state holds 40 collected items and 777 shards, so 2 and 0 show that neither was
        // taken from it.
        Assert.Equal(2, record.TotalCollectedItems);
        Assert.True(record.HasCheckedNewWorld);
        Assert.Equal(0, record.ShardCount);
        Assert.Empty(record.Goals);
        Assert.Equal(-1, record.DailyRewardStreakRenewalCost);
        Assert.Null(record.NextDailyReward);
        Assert.Empty(record.LastHarvestedTimes);
        Assert.Equal(WorldId.City, record.HighestUnlockedWorld);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_version_1_knows_the_old_name_of_an_enemy(int version, bool found)
    {
        using var state = new RichProgress();
        var scraplash = new EnemyObject { id = "scraplash", orderID = 99 };
        scraplash.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = 31 };
        // The extra enemy exists only in this local array and not in EnemyObject.enemyTypes, so
        // the test builds its own file type whose sources can list and find it.
        var kinds = EnemyObject.enemyTypes.Append(scraplash).ToArray();
        var type = ProgressFileSchema.Build(new ProgressSources
        {
            enemyTypes = () => kinds,
            findEnemy = id => kinds.FirstOrDefault(k => k.id == id),
        });

        // The file names the enemy "scrapblight", which findEnemy doesn't know. Version 1
        // translates it to "scraplash" and keeps the 31 kills; in versions 0 and 2 the entry is
        // dropped.
        var record = type.Deserialize(OlderProgressWriter.Write(type, version, ("scraplash", "scrapblight")), 0);

        Assert.Equal(found, record.EnemyStats.ContainsKey(scraplash));
        // The s1 entry must survive in all three cases, which shows that an unknown name costs
        // only its own entry.
        Assert.Equal(12u, record.EnemyStats[EnemyObject.FindById("s1")!].timesDestroyed);
        if (found)
        {
            Assert.Equal(31u, record.EnemyStats[scraplash].timesDestroyed);
        }
    }

    [Fact]
    public void A_rich_state_comes_back_through_save_reload_and_the_managers()
    {
        using var state = new RichProgress();
        // The bytes must be taken before the default record is applied, because that overwrites
        // the managers they are captured from.
        var saved = RichProgress.SaveFile();

        // Another slot in between, so nothing is left over from before.
        ProgressLoader.Apply(RichProgress.Type.CreateDefault());
        // Shows that the default record really replaced the live state, so the 777 below can only
        // come from the saved bytes.
        Assert.Equal(0, ShardsManager.trueShardCount);

        ProgressLoader.Apply(RichProgress.Type.Deserialize(saved, 0));

        Assert.Equal(777, ShardsManager.trueShardCount);
        Assert.Equal(2, InventoryManager.Count(new ItemInstance(state.game.Item("charm"), Rarity.Relic)));
        Assert.Equal(3, LoadoutManager.loadoutCount);
        Assert.Equal(1, LoadoutManager.selectedLoadout);
        Assert.Single(LoadoutManager.loadouts[0].auxTechs);
        Assert.Equal(3, FusionManager.fusePool.Count(new ItemInstance(state.game.Item("cannon"), Rarity.Pure)));
        Assert.Equal(WorldId.City, UnlockManager.highestUnlockedWorld);
        Assert.Equal(2, state.tutorial.CurrentTutorialLevel);
        Assert.Equal(WorldId.Quarry, state.menus.SelectedWorld);
        Assert.Equal(3, DailyRewardManager.currentStreak.DayCount);
        Assert.True(DailyRewardManager.streakExpired);
        Assert.Equal(["spring", "launch"], PromoCodeManager.claimedPromoCodes);
        Assert.Equal(123_456, Stonewake.Persistence.Time.TimeManager.playTime);

        // Saved again, the content is the same to the byte.
        Assert.Equal(Convert.ToHexString(SaveEnvelope.Unwrap(saved).payload), Convert.ToHexString(SaveEnvelope.Unwrap(RichProgress.SaveFile()).payload));
    }
}
