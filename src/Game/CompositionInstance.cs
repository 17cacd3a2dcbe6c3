using Stonewake.Engine.Synth;

namespace Stonewake;

/// <summary>One game instance's sound bank already warmed by <see cref="GameComposition"/>.</summary>
internal sealed class CompositionInstance
{
    public SoundBank? warmedBank;
}
