using Stonewake.Engine.Synth;

namespace Stonewake;

/// <summary>One game instance's sound bank already warmed by <see cref="GameComposition"/>, and the content read ahead of the boot.</summary>
internal sealed class CompositionInstance
{
    public SoundBank? warmedBank;
    /// <summary>The read ahead of the boot: what it failed with, or null.</summary>
    public Task<Exception?>? preload;
    public bool preloadOnFixedClock;
}
