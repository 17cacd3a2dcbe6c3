namespace Stonewake.UI.Shop;

/// <summary>What the shop opens that lives above the menus: the code dialogs and the browser. The composition root binds them.</summary>
public static class ShopHooks
{
    public static Action openPromoCode = static () => { };
    public static Action openReferral = static () => { };

    /// <summary>Shards the player's code earns at its next use.</summary>
    public static Func<long> nextReferralReward = static () => 50;

    /// <summary>Opens an address in the browser; false when it was refused or nothing opened.</summary>
    public static Func<string, bool> openLink = static _ => false;

    /// <summary>The free shards of an ad were paid (analytics).</summary>
    public static Action<long> freeShardsClaimed = static _ => { };

    public static void Reset()
    {
        openPromoCode = static () => { };
        openReferral = static () => { };
        nextReferralReward = static () => 50;
        openLink = static _ => false;
        freeShardsClaimed = static _ => { };
    }
}
