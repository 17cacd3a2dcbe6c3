using System.Text.Json.Serialization;

namespace Stonewake.Services.Analytics;

/// <summary>Every event record as it is sent, compiled ahead: its public fields by name, the derived ones included.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(BoolSettingChangeData))]
[JsonSerializable(typeof(BuyCrateSlotData))]
[JsonSerializable(typeof(ClaimFreeShardsData))]
[JsonSerializable(typeof(CompleteWorldBoostedData))]
[JsonSerializable(typeof(CompleteWorldData))]
[JsonSerializable(typeof(CratePurchaseData))]
[JsonSerializable(typeof(DailyRewardData))]
[JsonSerializable(typeof(DeathData))]
[JsonSerializable(typeof(EnemyDeathData))]
[JsonSerializable(typeof(FloatSettingChangeData))]
[JsonSerializable(typeof(FuseItemData))]
[JsonSerializable(typeof(GeneratePlayerTokenData))]
[JsonSerializable(typeof(ItemPurchaseData))]
[JsonSerializable(typeof(PaidShopRefreshData))]
[JsonSerializable(typeof(PromoCodeUseData))]
[JsonSerializable(typeof(ReferralCodeRewardClaimData))]
[JsonSerializable(typeof(ReferralCodeUseData))]
[JsonSerializable(typeof(UnlockWorldData))]
public sealed partial class AnalyticsJsonContext : JsonSerializerContext;
