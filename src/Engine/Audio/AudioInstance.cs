namespace Stonewake.Engine.Audio;

/// <summary>One game instance's mixer, behind <see cref="AudioSystem.Current"/>.</summary>
internal sealed class AudioInstance
{
    public AudioSystem current = new();
}
