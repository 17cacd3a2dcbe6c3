namespace Stonewake.Engine.Audio;

/// <summary>What a mixer parameter or snapshot value drives on a group.</summary>
public enum MixerProperty
{
    /// <summary>Gain in the mixer's volume unit: 20 x the natural log of the linear level.</summary>
    Volume = 0,

    /// <summary>Low-pass cut-off in hertz.</summary>
    LowPassCutoff = 1,

    /// <summary>Low-pass resonance (the filter's Q; 1 is the neutral setting).</summary>
    LowPassResonance = 2,
}
