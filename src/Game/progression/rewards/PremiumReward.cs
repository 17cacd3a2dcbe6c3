namespace Stonewake.Progression.Rewards;

/// <summary>Grants premium status (no interstitial ads) for good.</summary>
public sealed class PremiumReward() : Reward(RewardType.Premium);
