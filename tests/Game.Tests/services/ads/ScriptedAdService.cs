using Stonewake.Services.Ads;

namespace Stonewake.Game.Tests.Services.Ads;

/// <summary>An ad service a test drives: loads answer when the test says, shows and rewards are recorded.</summary>
internal sealed class ScriptedAdService : IAdService
{
    public readonly List<string> calls = [];
    public readonly List<KeyValuePair<string, string>> metadata = [];
    public readonly Dictionary<AdKind, ScriptedAdUnit> units = [];

    public string Name => "scripted";

    public void SetMetadata(string key, string value) => metadata.Add(new(key, value));

    public void SetPrivacyConsent(bool consent) => calls.Add("consent " + consent);

    public void Initialize(string appKey, Action onSuccess, Action<string> onFailure)
    {
        calls.Add("initialize");
        onSuccess();
    }

    public IAdUnit CreateAd(AdKind kind, string unitId) => units[kind] = new ScriptedAdUnit(calls, kind);
}
