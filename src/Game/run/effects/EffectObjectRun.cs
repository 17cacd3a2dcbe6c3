namespace Stonewake.Data;

/// <summary>The look and sound of an effect kind, read by the effect models.</summary>
public sealed partial class EffectObject
{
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
}
