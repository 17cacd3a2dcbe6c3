namespace Stonewake.Menus.Referral;

/// <summary>
/// The referral screen's rules: the shards its uses earn. The screen itself opens from the shop;
/// until it is there, <see cref="Open"/> has nothing to show.
/// </summary>
public static class ReferralCodeMenuManager
{
    public const string referralCodeStartString = "SW-";
    public const long useReferralCodeReward = 20;
    public const long firstUseReward = 50;
    public const long furtherUseReward = 20;

    /// <summary>Shards for n rewarded uses of the player's code: 50 for the first, 20 for each further one.</summary>
    public static long TotalRewardForUses(int uses) => uses <= 0 ? 0 : firstUseReward + ((long)(uses - 1) * furtherUseReward);

    /// <summary>What the next use earns, as the screen shows it.</summary>
    public static long NextReward(int rewardedUses) => rewardedUses <= 0 ? firstUseReward : furtherUseReward;

    public static void Open(string code) => Engine.Logging.Log.Info("Referral", "The referral screen is not part of this build" + (code.Length > 0 ? " (a code was given)" : ""));
}
