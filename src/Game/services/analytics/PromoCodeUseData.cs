/*
 * Holds one code entry, valid or not, for the inherited ToJson.
 */
namespace Stonewake.Services.Analytics;

/// <summary>A promo code entered.</summary>
public sealed class PromoCodeUseData : EventData
{
    public string code = "";
    public bool isPremiumPlayer;
    public bool valid;
}
