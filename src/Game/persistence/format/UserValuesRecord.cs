namespace Stonewake.Persistence.Format;

/// <summary>The "uv" file: values of the device and player, shared by every save slot.</summary>
public sealed class UserValuesRecord : SaveRecord
{
    public bool IsPremiumPlayer { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long NextRatingAskTime { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long NextNotificationAskTime { get; set; }

    /// <summary>The backend player token; empty when none. A secret: never log it.</summary>
    public string PlayerToken { get; set; } = "";

    public int ReferralCodeUses { get; set; }
}
