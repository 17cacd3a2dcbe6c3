using Stonewake.Engine.Synth;

namespace Stonewake;

/// <summary>One game instance's sound bank already warmed by <see cref="GameComposition"/>, and the content read ahead of the boot.</summary>
internal sealed class CompositionInstance
{
    public SoundBank? warmedBank;
    public Task? preload;
    public bool preloadOnFixedClock;
}
