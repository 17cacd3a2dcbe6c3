namespace Stonewake.Services.Ads;

/// <summary>What the game asks of an ad service: privacy flags, start-up and its two ad units.</summary>
public interface IAdService
{
    /// <summary>The service's name, for the log.</summary>
    string Name { get; }

    void SetMetadata(string key, string value);

    void SetPrivacyConsent(bool consent);

    void Initialize(string appKey, Action onSuccess, Action<string> onFailure);

    IAdUnit CreateAd(AdKind kind, string unitId);
}
