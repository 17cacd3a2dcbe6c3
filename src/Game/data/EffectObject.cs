using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>An authored effect kind (hits, deaths, jumps, burning), loaded from content/Effects.</summary>
public sealed partial class EffectObject : DataAsset
{
    /// <summary>Name of the model that builds one pooled effect.</summary>
    public string model = "";

    /// <summary>Seconds one play lasts; worked out from the model when the effect pool loads.</summary>
    [JsonIgnore]
    public float lifetime;

    protected internal override void Validate(List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(model))
        {
            faults.Add("missing model");
        }
    }
}
