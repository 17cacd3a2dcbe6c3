/*
 * Selects the state-variable filter output a layer uses; None skips filtering.
 */
namespace Stonewake.Engine.Synth;

public enum SynthFilterKind
{
    None = 0,
    LowPass = 1,
    HighPass = 2,
    BandPass = 3,
}
