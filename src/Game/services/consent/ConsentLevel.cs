namespace Stonewake.Services.Consent;

/// <summary>How far the player has come through the consent questions.</summary>
public enum ConsentLevel
{
    None = 0,
    JustPrivacyPolicy = 1,
    Both = 2,
}
