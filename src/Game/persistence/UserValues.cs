using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.Persistence;

/// <summary>
/// The "uv" file's values while the game runs: they belong to the device and the player, not to a
/// save slot. The boot fills them from the file; a change writes the file (slot 0).
/// </summary>
public sealed class UserValues : IUserValuesSource
{
    public static readonly UserValues instance = new();

    public static long nextRatingAskTime { get => PersistenceState.Current.nextRatingAskTime; set => PersistenceState.Current.nextRatingAskTime = value; }
    public static long nextNotificationAskTime { get => PersistenceState.Current.nextNotificationAskTime; set => PersistenceState.Current.nextNotificationAskTime = value; }
    public static string playerToken { get => PersistenceState.Current.playerToken; set => PersistenceState.Current.playerToken = value; }
    public static int referralCodeUses { get => PersistenceState.Current.referralCodeUses; set => PersistenceState.Current.referralCodeUses = value; }

    public bool IsPremiumPlayer => Progression.Economy.ShopManager.isPremiumPlayer;

    public long NextRatingAskTime => nextRatingAskTime;

    public long NextNotificationAskTime => nextNotificationAskTime;

    public string PlayerToken => playerToken;

    public int ReferralCodeUses => referralCodeUses;

    public static void ApplySaveData(UserValuesRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Progression.Economy.ShopManager.isPremiumPlayer = record.IsPremiumPlayer;
        nextRatingAskTime = record.NextRatingAskTime;
        nextNotificationAskTime = record.NextNotificationAskTime;
        playerToken = record.PlayerToken ?? "";
        referralCodeUses = record.ReferralCodeUses;
    }

    /// <summary>Writes the user-values file in the background.</summary>
    public static void Save() => SaveFileStore.Current?.SaveUserValues();

    public static void Reset() => ApplySaveData(new UserValuesRecord());
}
