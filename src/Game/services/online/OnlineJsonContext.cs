using System.Text.Json.Serialization;

namespace Stonewake.Services.Online;

/// <summary>Every request body the backend is sent, compiled ahead: one key per public field.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CheckPlayerDataBody))]
[JsonSerializable(typeof(GenerateTokenBody))]
[JsonSerializable(typeof(RedeemPromoCodeRequestBody))]
[JsonSerializable(typeof(RedeemReferralCodeRequestBody))]
public sealed partial class OnlineJsonContext : JsonSerializerContext;
