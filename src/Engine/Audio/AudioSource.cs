using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Audio;

/// <summary>
/// The scene component that plays sounds: a <see cref="SoundSource"/> owned by its object. Disabling
/// the object silences it; destroying it releases the source for good.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public bool playOnAwake;

    public SoundSource Source { get; } = new();

    public AudioClip? Clip
    {
        get => Source.Clip;
        set => Source.Clip = value;
    }

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public float Pitch
    {
        get => Source.Pitch;
        set => Source.Pitch = value;
    }

    public bool Loop
    {
        get => Source.Loop;
        set => Source.Loop = value;
    }

    public bool Mute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    public int Priority
    {
        get => Source.Priority;
        set => Source.Priority = value;
    }

    public MixerGroup? Output
    {
        get => Source.Output;
        set => Source.Output = value;
    }

    public float Time
    {
        get => Source.Time;
        set => Source.Time = value;
    }

    public bool IsPlaying => Source.IsPlaying;

    public void Play() => Source.Play();

    public void Stop() => Source.Stop();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Source.PlayOneShot(clip, volumeScale);

    /// <summary>One play after a delay of scaled game time; dropped if this object is destroyed first.</summary>
    public void PlayOneShotDelayed(AudioClip clip, float volumeScale, float delay) => Source.PlayOneShotDelayed(clip, volumeScale, delay);

    public void PlayFromRandom() => Source.PlayFromRandom();

    public void PlayFromRandom(Random random) => Source.PlayFromRandom(random);

    protected internal override void OnEnable()
    {
        if (playOnAwake && Source.Clip is not null)
        {
            Source.Play();
        }
    }

    /// <summary>Going inactive silences it, one-shots and delayed plays included (pooled effects come back quiet).</summary>
    protected internal override void OnDisable() => Source.StopAll();

    protected internal override void OnDestroy() => Source.Release();
}
