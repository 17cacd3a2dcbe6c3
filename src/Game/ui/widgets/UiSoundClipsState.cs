using Stonewake.Engine.Synth;

namespace Stonewake.UI.Widgets;

/// <summary>One game instance's class-level state of <see cref="UiSoundClips"/>.</summary>
internal sealed class UiSoundClipsState
{
    public SoundBank? registeredIn;
}
