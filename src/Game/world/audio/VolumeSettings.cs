namespace Stonewake.World.Audio;

/// <summary>The player's four volume settings, 0 to 1 each.</summary>
public readonly record struct VolumeSettings(float MasterVolume, float SoundEffectVolume, float AmbienceVolume, float UiVolume)
{
    public static readonly VolumeSettings full = new(1f, 1f, 1f, 1f);
}
