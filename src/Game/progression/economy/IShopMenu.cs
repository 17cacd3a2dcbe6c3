namespace Stonewake.Progression.Economy;

/// <summary>The shop page, as the shop and shard managers refresh it.</summary>
public interface IShopMenu
{
    void MarkDirty()
    {
    }

    /// <summary>Scrolls the shop to the group of shard offers.</summary>
    void ScrollToShardOffers()
    {
    }

    /// <summary>The shop page wants the shard counter shown.</summary>
    bool ShardCounterEnabled => true;
}
