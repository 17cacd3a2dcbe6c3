/*
 * Decodes crates, rewards and shop offers in the layout that SaveWriter's matching methods
 * produce. Crates and rewards read each other in turn, since a crate holds rewards and a reward
 * may hold a crate, and a depth passed through both private overloads bounds that recursion. When
 * a nested value raises a format error, each level resets the position on the way out, so the
 * caller finds it at the start of the outermost value.
 */
using Stonewake.Data;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Rewards;

namespace Stonewake.Persistence.Format;

/// <summary>The composite values: crates, rewards and shop offers.</summary>
public sealed partial class SaveReader
{
    // Crates inside crate rewards inside crates: the game stores none, and a damaged file must
    // not recurse until the stack gives out.
    private const int maxCrateNesting = 4;

    // The smallest reward: a crate reward whose crate marker is cut... is no reward; a crate
    // reward takes 1 + 12 bytes, a shard reward 9, an item reward 7.
    private const int minRewardBytes = 7;

    public StoredCrate? ReadStoredCrate() => ReadStoredCrate(0);

    public Reward ReadReward() => ReadReward(0);

    public SaveOfferHeader ReadOfferHeader()
    {
        // Checking all 21 bytes first means a cut header fails before any field moves the
        // position.
        if (Remaining < SaveOfferHeader.encodedSize)
        {
            throw Fail("the data ends early inside a shop offer");
        }

        return new SaveOfferHeader(ReadLong(), ReadBool(), ReadLong(), ReadInt());
    }

    private StoredCrate? ReadStoredCrate(int depth)
    {
        var start = position;
        try
        {
            var marker = ReadByte();
            if (marker == 0)
            {
                return null;
            }

            if (marker > 7)
            {
                throw Fail("crate marker " + marker + " is not a world");
            }

            // The outermost crate has depth 0, so depths 0 to 4 pass and a sixth crate inside the
            // others fails.
            if (depth > maxCrateNesting)
            {
                throw Fail("crates nested deeper than " + maxCrateNesting);
            }

            // Undoes the writer's world + 1: marker 1 is world 0, marker 7 is world 6.
            var world = (WorldId)(sbyte)(marker - 1);
            var boostLevel = ReadSByte();
            var duration = ReadLong();
            int count = ReadUShort();
            // With 100 bytes left, at most 14 rewards pass (100 / 7), whatever the stored count
            // claims.
            RequireElements(count, minRewardBytes, "crate rewards");
            var rewards = new Reward[count];
            for (var i = 0; i < count; i++)
            {
                rewards[i] = ReadReward(depth + 1);
            }

            return new StoredCrate(world, boostLevel, duration, rewards);
        }
        catch (SaveFormatException)
        {
            // The message already holds the byte where reading failed, so this reset does not lose
            // it.
            position = start;
            throw;
        }
    }

    private Reward ReadReward(int depth)
    {
        var start = position;
        try
        {
            var type = ReadByte();
            switch ((RewardType)type)
            {
                case RewardType.Item:
                    var level = ReadByte();
                    if (level > 3)
                    {
                        throw Fail("reveal level " + level + " of an item reward");
                    }

                    return new ItemReward(ReadItemStack(), level);
                case RewardType.Shard:
                    return new ShardReward(ReadLong());
                case RewardType.Crate:
                    return new CrateReward(ReadStoredCrate(depth) ?? throw Fail("a crate reward without a crate"));
                default:
                    throw Fail("reward type " + type + " is never stored");
            }
        }
        catch (SaveFormatException)
        {
            position = start;
            throw;
        }
    }
}
