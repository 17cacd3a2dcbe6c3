namespace Stonewake.Engine.Audio;

/// <summary>
/// A thing that plays sounds: one main clip (play, stop, loop, seek) plus any number of
/// overlapping one-shots. Volume, pitch and mute act live on everything it is playing.
/// Priority 0 is the most important; a full voice table gives way to the least important play.
/// </summary>
public sealed class SoundSource
{
    private VoiceHandle main = VoiceHandle.none;
    private float pendingTime;

    public SoundSource(AudioSystem? system = null)
    {
        System = system ?? AudioSystem.Current;
    }

    public AudioSystem System { get; }

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public int Priority { get; set; } = 128;

    /// <summary>Left -1 to right +1.</summary>
    public float Pan { get; set; }

    /// <summary>The group it plays into; null means the main mixer's effects group.</summary>
    public MixerGroup? Output { get; set; }

    /// <summary>Set once the owner is gone: delayed plays scheduled from it are dropped.</summary>
    public bool Released { get; private set; }

    public bool IsPlaying => System.IsPlaying(main);

    /// <summary>Play position of the main clip in seconds; setting it seeks (or sets where the next play starts).</summary>
    public float Time
    {
        get => System.IsPlaying(main) ? System.GetPosition(main) : pendingTime;
        set
        {
            pendingTime = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
            if (System.IsPlaying(main))
            {
                System.Seek(main, pendingTime);
            }
        }
    }

    internal MixerGroup OutputGroup => Output ?? System.EffectsGroup;

    /// <summary>Starts the main clip from <see cref="Time"/>, cutting a main clip already playing (one-shots go on).</summary>
    public void Play()
    {
        System.Stop(main);
        main = VoiceHandle.none;
        if (Clip is null || Released)
        {
            return;
        }

        main = System.StartVoice(Clip, OutputGroup, 1f, this, true, Priority, pendingTime);
        pendingTime = 0f;
    }

    /// <summary>Seeks to a random point of the clip and plays it (ambience loops).</summary>
    public void PlayFromRandom() => PlayFromRandom(Random.Shared);

    /// <summary>Seeks to a point of the clip drawn from the given generator and plays it.</summary>
    public void PlayFromRandom(Random random)
    {
        if (Clip is null)
        {
            return;
        }

        pendingTime = (float)(random.NextDouble() * Clip.Length);
        Play();
    }

    public void Stop()
    {
        System.Stop(main);
        main = VoiceHandle.none;
        pendingTime = 0f;
    }

    /// <summary>Plays a clip once on top of whatever this source is playing.</summary>
    public VoiceHandle PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Released)
        {
            return VoiceHandle.none;
        }

        return System.StartVoice(clip, OutputGroup, volumeScale, this, false, Priority, 0f);
    }

    /// <summary>Plays a clip once after a delay in scaled game time (so pausing holds it).</summary>
    public void PlayOneShotDelayed(AudioClip clip, float volumeScale, float delay)
    {
        if (delay <= 0f)
        {
            PlayOneShot(clip, volumeScale);
            return;
        }

        System.Schedule(this, clip, volumeScale, delay);
    }

    /// <summary>Stops the main clip and every one-shot, and drops pending delayed plays; the source stays usable.</summary>
    public void StopAll()
    {
        System.StopAll(this);
        main = VoiceHandle.none;
        pendingTime = 0f;
    }

    /// <summary>Stops everything this source plays and drops its pending plays.</summary>
    public void Release()
    {
        Released = true;
        System.StopAll(this);
        main = VoiceHandle.none;
    }

    internal void OnMainEnded(VoiceHandle handle)
    {
        if (handle == main)
        {
            main = VoiceHandle.none;
        }
    }
}
