namespace Stonewake.UI.Shop;

/// <summary>What the shop opens that lives above the menus: the code dialogs, the browser, the community link and analytics.</summary>
public interface IShopServices
{
    void OpenPromoCode()
    {
    }

    /// <summary>The referral dialog, after the player's token and referral data are fresh.</summary>
    void OpenReferral()
    {
    }

    /// <summary>Shards the player's own code earns at its next use.</summary>
    long NextReferralReward() => 0;

    /// <summary>Opens an address in the browser; false when it was refused or nothing opened.</summary>
    bool OpenLink(string address) => false;

    /// <summary>Asks the maker's page for the community's invitation link and hands it on; a refusal is shown to the player.</summary>
    void FetchFollowLink(string endpoint, Action<string> onLink)
    {
    }

    /// <summary>The free shards of an ad were paid (analytics, before the shards are earned).</summary>
    void FreeShardsClaimed(long amount)
    {
    }
}
