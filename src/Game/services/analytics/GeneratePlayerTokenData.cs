namespace Stonewake.Services.Analytics;

/// <summary>A player token made at the backend (the token itself is never reported).</summary>
public sealed class GeneratePlayerTokenData : EventData
{
    /// <summary>The player's new referral code.</summary>
    public string referralCode = "";

    public float playTimeHours;
    public int highestCompletedWorld;
}
