using Stonewake.Data;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Rewards;

namespace Stonewake.Persistence.Format;

/// <summary>The composite values: crates, rewards and shop offers.</summary>
public sealed partial class SaveWriter
{
    /// <summary>Marker 0 for no crate; else world + 1, sbyte boost level, long duration, ushort reward count and the rewards.</summary>
    public void WriteStoredCrate(StoredCrate? crate)
    {
        if (crate is null)
        {
            WriteByte(0);
            return;
        }

        if (crate.world < WorldId.Scrapyard || crate.world > WorldId.ComingSoon)
        {
            throw new ArgumentOutOfRangeException(nameof(crate), crate.world, "A stored crate comes from a world from Scrapyard on");
        }

        if (crate.boostLevel is < sbyte.MinValue or > sbyte.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(crate), crate.boostLevel, "A crate's boost level is stored in one signed byte");
        }

        var contents = crate.contents ?? [];
        if (contents.Length > ushort.MaxValue)
        {
            throw new ArgumentException("A crate holds at most 65,535 rewards, got " + contents.Length, nameof(crate));
        }

        WriteByte((byte)((int)crate.world + 1));
        WriteSByte(crate.boostLevel);
        WriteLong(crate.openingDuration);
        WriteUShort((ushort)contents.Length);
        foreach (var reward in contents)
        {
            WriteReward(reward);
        }
    }

    /// <summary>
    /// The type byte, then an item reward's reveal level and stack, a shard reward's amount or a
    /// crate reward's crate. Only these three kinds are ever stored; any other is refused here,
    /// since it could not be read back as itself.
    /// </summary>
    public void WriteReward(Reward reward)
    {
        switch (reward)
        {
            case ItemReward item:
                WriteByte((byte)RewardType.Item);
                WriteByte(item.dropRarity);
                WriteItemStack(item.stack);
                break;
            case ShardReward shards:
                WriteByte((byte)RewardType.Shard);
                WriteLong(shards.shards);
                break;
            case CrateReward crate:
                WriteByte((byte)RewardType.Crate);
                WriteStoredCrate(crate.crate ?? throw new ArgumentException("A crate reward without a crate", nameof(reward)));
                break;
            case null:
                throw new ArgumentNullException(nameof(reward), "A stored reward list holds no empty entries");
            default:
                throw new ArgumentException("A " + reward.type + " reward cannot be stored in a save file", nameof(reward));
        }
    }

    /// <summary>The offer header: long price, bool bought, long full price, int sale percentage.</summary>
    public void WriteOffer(ShardPricedOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        WriteLong(offer.price);
        WriteBool(offer.bought);
        WriteLong(offer.listPrice);
        WriteInt(offer.salePercent);
    }
}
