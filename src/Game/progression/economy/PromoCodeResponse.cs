namespace Stonewake.Progression.Economy;

/// <summary>What the backend call gave: the JSON body, or a failure the network layer already worded.</summary>
public sealed class PromoCodeResponse
{
    public string? body;
    public string? errorTitle;
    public string? errorMessage;

    public static PromoCodeResponse Body(string json) => new() { body = json };

    public static PromoCodeResponse Failure(string title, string message) => new() { errorTitle = title, errorMessage = message };
}
