namespace Stonewake.Engine.Synth;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Saw = 2,
    Triangle = 3,

    /// <summary>White noise.</summary>
    Noise = 4,

    /// <summary>Noise held for one period of the layer's frequency: the crunchy retro kind that sweeps.</summary>
    PitchedNoise = 5,
}
