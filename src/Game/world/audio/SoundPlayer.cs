using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;

namespace Stonewake.World.Audio;

/// <summary>
/// Plays one sound: a random clip of its set at a random pitch, optionally after a delay, and its
/// child players with it. Plays overlap; a new one never cuts an earlier one.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    /// <summary>False outside the game proper (previews, tools): then nothing plays.</summary>
    public static bool gameRunning { get => WorldWiring.Current.gameRunning; set => WorldWiring.Current.gameRunning = value; }

    public AudioClip[] audioClips = [];
    public SoundPlayer[] children = [];
    public float volume = 1f;
    public float startDelay;
    public Vector2 pitch = Vector2.One;
    public float pitchMultiplier = 1f;
    public float volumeMultiplier = 1f;

    private AudioSource? source;

    /// <summary>Every play so far (clip, volume, pitch); tests read it.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public float LastPitch { get; private set; }

    public float LastVolume { get; private set; }

    public AudioSource? Source => source ??= GetComponent<AudioSource>();

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        pitchMultiplier = 1f;
    }

    /// <summary>Sets the clip set from the sound bank's synthesised patches; unknown ids are skipped.</summary>
    public SoundPlayer WithClips(params string[] ids)
    {
        var list = new List<AudioClip>(ids.Length);
        foreach (var id in ids)
        {
            if (SoundBank.Shared.Get(id) is { } clip)
            {
                list.Add(clip);
            }
        }

        audioClips = [.. list];
        return this;
    }

    public void Play()
    {
        if (!gameRunning)
        {
            return;
        }

        PlayDelayed(startDelay);
    }

    public void PlayDelayed(float delay)
    {
        var src = Source;
        if (src is not null)
        {
            if (audioClips.Length > 0)
            {
                src.Clip = CollectionHelpers.RandomElement(audioClips);
            }

            var p = RandomHelpers.RangeOf(pitch) * pitchMultiplier;
            src.Pitch = p;
            var v = volume * volumeMultiplier;
            if (src.Clip is { } clip)
            {
                if (delay > 0f)
                {
                    src.PlayOneShotDelayed(clip, v, delay);
                }
                else
                {
                    src.PlayOneShot(clip, v);
                }

                PlayCount++;
                LastClip = clip;
                LastPitch = p;
                LastVolume = v;
            }
        }

        foreach (var child in children)
        {
            child.pitchMultiplier = pitchMultiplier;
            child.volumeMultiplier = volumeMultiplier;
            child.Play();
        }
    }

    /// <summary>The longest the player can sound, in seconds, children included, start delay not.</summary>
    public float ClipLength()
    {
        var speed = pitch.X > 0f ? pitch.X : 1f;
        var longest = 0f;
        if (Source?.Clip is { } own)
        {
            longest = MathF.Max(0f, own.Length / speed);
        }

        foreach (var clip in audioClips)
        {
            longest = MathF.Max(longest, clip.Length / speed);
        }

        foreach (var child in children)
        {
            longest = MathF.Max(longest, child.ClipLength());
        }

        return longest;
    }
}
