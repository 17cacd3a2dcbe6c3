namespace Stonewake.Engine.Audio;

/// <summary>Where the mix goes: the sound card on the desktop, nowhere when headless or without a device.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when sound actually reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Called once per frame on the main thread: pulls as much of the mix as the output wants.</summary>
    void Pump(AudioSystem system, float unscaledDeltaTime);
}
