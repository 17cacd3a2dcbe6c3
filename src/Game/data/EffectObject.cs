using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>An authored effect kind (hits, deaths, jumps, burning), loaded from content/Effects.</summary>
public sealed class EffectObject : DataAsset
{
    /// <summary>Name of the model that builds one pooled effect.</summary>
    public string model = "";

    /// <summary>Seconds one play lasts; worked out from the model when the effect pool loads.</summary>
    [JsonIgnore]
    public float lifetime;

    /// <summary>Synthesised sound id, or empty for a silent effect.</summary>
    public string sound = "";

    public float soundVolume = 1f;

    public float pitchMin = 0.9f;

    public float pitchMax = 1.1f;

    /// <summary>Point shake started on play.</summary>
    public float cameraShake;

    /// <summary>Scale of the whole effect.</summary>
    public float size = 1f;

    /// <summary>Colour of the parts that are not tinted by team, as RRGGBB; empty for the model's own.</summary>
    public string tint = "";

    protected internal override void Validate(List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(model))
        {
            faults.Add("missing model");
        }
    }
}
