namespace Stonewake.Services.Ads;

/// <summary>
/// The desktop's ad service: it fetches nothing and sends nothing. Its ads are a panel of the game's
/// own that says what it stands in for, so every reward path of the game runs as it will with a real
/// ad service.
/// </summary>
public sealed class StandInAdService : IAdService
{
    public string Name => "the desktop stand-in (no ads are fetched or sent; a panel of the game's own takes their place)";

    public IReadOnlyList<KeyValuePair<string, string>> Metadata => metadata;

    public bool PrivacyConsent { get; private set; }

    private readonly List<KeyValuePair<string, string>> metadata = [];

    public void SetMetadata(string key, string value) => metadata.Add(new(key, value));

    public void SetPrivacyConsent(bool consent) => PrivacyConsent = consent;

    public void Initialize(string appKey, Action onSuccess, Action<string> onFailure) => onSuccess();

    public IAdUnit CreateAd(AdKind kind, string unitId) => new StandInAdUnit(kind);
}
