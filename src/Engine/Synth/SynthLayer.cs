namespace Stonewake.Engine.Synth;

/// <summary>
/// One voice of a synthesised sound: an oscillator or noise with an envelope, a pitch sweep, vibrato
/// and a filter that can sweep too. Times are seconds from the start of the sound.
/// </summary>
public sealed class SynthLayer
{
    public Waveform wave = Waveform.Sine;

    /// <summary>Start frequency in hertz.</summary>
    public float frequency = 440f;

    /// <summary>End of the pitch sweep in hertz; 0 keeps <see cref="frequency"/>.</summary>
    public float frequencyEnd;

    /// <summary>Shape of the sweep: 1 even on a log scale, above 1 lingers at the start, below 1 drops at once.</summary>
    public float sweepCurve = 1f;

    public float delay;

    /// <summary>How long the layer sounds (envelope release included); 0 runs to the end of the sound.</summary>
    public float length;

    public float attack = 0.003f;
    public float decay = 0.08f;
    public float sustain = 0.6f;
    public float release = 0.08f;
    public float volume = 1f;

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float duty = 0.5f;

    public float vibratoRate;

    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth;

    public SynthFilterKind filter = SynthFilterKind.None;
    public float cutoff = 2000f;

    /// <summary>End of the filter sweep in hertz; 0 keeps <see cref="cutoff"/>.</summary>
    public float cutoffEnd;
    public float resonance = 0.707f;
}
