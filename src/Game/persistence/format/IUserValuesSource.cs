namespace Stonewake.Persistence.Format;

/// <summary>Where the "uv" file's values live while the game runs (premium, prompts, player token).</summary>
public interface IUserValuesSource
{
    bool IsPremiumPlayer { get; }

    long NextRatingAskTime { get; }

    long NextNotificationAskTime { get; }

    string PlayerToken { get; }

    int ReferralCodeUses { get; }
}
