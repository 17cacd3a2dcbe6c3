namespace Stonewake.World.Ambience;

/// <summary>
/// A world's mixer snapshot and its loops (synth patch ids) with their volumes. An empty snapshot
/// takes the default's; an empty loop takes the default's loop together with its volume.
/// </summary>
public sealed class AmbientEffects
{
    public string? mixerSnapshot;
    public string? backgroundAudio;
    public float backgroundAudioVolume;
    public string? secondaryBackgroundAudio;
    public float secondaryBackgroundAudioVolume;
    public string? submersedAudio;
    public float submersedAudioVolume;

    public AmbientEffects Over(AmbientEffects defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var set = new AmbientEffects { mixerSnapshot = string.IsNullOrEmpty(mixerSnapshot) ? defaults.mixerSnapshot : mixerSnapshot };
        (set.backgroundAudio, set.backgroundAudioVolume) = Pick(backgroundAudio, backgroundAudioVolume, defaults.backgroundAudio, defaults.backgroundAudioVolume);
        (set.secondaryBackgroundAudio, set.secondaryBackgroundAudioVolume) = Pick(secondaryBackgroundAudio, secondaryBackgroundAudioVolume, defaults.secondaryBackgroundAudio, defaults.secondaryBackgroundAudioVolume);
        (set.submersedAudio, set.submersedAudioVolume) = Pick(submersedAudio, submersedAudioVolume, defaults.submersedAudio, defaults.submersedAudioVolume);
        return set;
    }

    private static (string?, float) Pick(string? clip, float volume, string? fallbackClip, float fallbackVolume) =>
        string.IsNullOrEmpty(clip) ? (fallbackClip, fallbackVolume) : (clip, volume);
}
