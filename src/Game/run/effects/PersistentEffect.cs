using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;

namespace Stonewake.Run.Effects;

/// <summary>
/// A looping effect (burning) that plays until it is stopped, then fades its sound out over its
/// lifetime and goes back to the pool.
/// </summary>
public sealed class PersistentEffect : Effect, IRunEffect
{
    public AudioSource? audioSource;
    public float baseVolume = 1f;
    public bool stopping;
    public float fadeRate;
    private bool baseVolumeKnown;

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>();
        RememberBaseVolume();
    }

    // Models add their loop after the component, so the authored volume is taken at the first chance.
    private void RememberBaseVolume()
    {
        if (!baseVolumeKnown && audioSource is not null)
        {
            baseVolume = audioSource.Volume;
            baseVolumeKnown = true;
        }
    }

    public override void Play()
    {
        RememberBaseVolume();
        base.Play();
        stopping = false;

        // A kind with no lifetime has nothing to fade over: it goes silent at once instead of dividing by zero.
        fadeRate = maxActiveTime > 0f ? 1f / maxActiveTime : 0f;
        if (audioSource is not null)
        {
            audioSource.Volume = baseVolume;
            audioSource.Loop = true;
            audioSource.Time = RandomHelpers.Range(0f, audioSource.Clip?.Length ?? 0f);
            audioSource.Play();
        }
    }

    public override void TickLifetime()
    {
        base.TickLifetime();
        if (stopping && audioSource is not null)
        {
            audioSource.Volume = MathF.Max(0f, fadeRate * activeTime * baseVolume);
        }
    }

    public override bool IsCountingDown() => stopping;

    public void Stop()
    {
        stopping = true;
        foreach (var p in particles)
        {
            p.Stop();
        }

        if (audioSource is not null && fadeRate == 0f)
        {
            audioSource.Volume = 0f;
        }
    }

    public void SetPosition(Vector2 position) => Transform.Position2D = position;

    protected override void OnDisable() => audioSource?.Stop();
}
