namespace Stonewake.Progression.Economy;

/// <summary>The backend's reward list could not be turned into rewards; nothing was granted.</summary>
public sealed class PromoCodeException(string message) : Exception(message);
