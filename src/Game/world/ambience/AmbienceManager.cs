using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Rules.Worlds;
using Stonewake.World.Audio;
using Stonewake.World.Visuals;

namespace Stonewake.World.Ambience;

/// <summary>
/// Each world's sound and air: two background loops and the loop under liquid at the settings'
/// ambience volume, the world's mixer snapshot, its impact sounds, the background particles that
/// drift in front of the far layers, and the positional background sounds of its decorations.
/// </summary>
public sealed class AmbienceManager : Behaviour
{
    public const float snapshotTransition = 0.5f;
    public const float soundInner = 2f;
    public const float soundOuter = 14f;

    public static AmbienceManager? instance;

    public AudioSource? backgroundAudioSource;
    public AudioSource? secondaryBackgroundAudioSource;
    public AudioSource? submersedAudioSource;
    public ParticleSystem? backgroundParticles;

    private readonly List<(BackgroundSoundField field, AudioSource source)> positional = [];
    private float backgroundVolume;
    private float secondaryVolume;

    /// <summary>The look in force: the world last applied.</summary>
    public static WorldLook? currentLook;

    /// <summary>Where a clip comes from (the shared synth bank; tests give their own).</summary>
    public Func<string, AudioClip?> clips = static id => string.IsNullOrEmpty(id) ? null : SoundBank.Shared.Get(id);

    public AmbienceManager() => instance = this;

    public float BackgroundVolume => backgroundVolume;

    public float SecondaryVolume => secondaryVolume;

    public int PositionalCount => positional.Count;

    public IReadOnlyList<(BackgroundSoundField field, AudioSource source)> Positional => positional;

    /// <summary>The volume a loop plays at: its authored volume × the settings' ambience volume.</summary>
    public static float LoopVolume(float authored, VolumeSettings settings) => authored * Math.Clamp(settings.AmbienceVolume, 0f, 1f);

    protected override void Awake()
    {
        BackgroundSoundPatches.Register();
        backgroundAudioSource ??= NewSource("Background Audio");
        secondaryBackgroundAudioSource ??= NewSource("Secondary Background Audio");
        submersedAudioSource ??= NewSource("Submersed Audio");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Takes the world of a visual: snapshot, loops, particles and its background sounds.</summary>
    public void ApplyWorld(WorldVisual visual)
    {
        var world = visual.World ?? throw new InvalidOperationException("The visual has no world set up");
        var look = world.look;
        currentLook = look;
        if (!string.IsNullOrEmpty(look.snapshot) && AudioSystem.Current.MainMixer.FindSnapshot(look.snapshot) is { } snap)
        {
            AudioSystem.Current.MainMixer.TransitionTo(snap, snapshotTransition);
        }

        backgroundVolume = look.ambienceVolume;
        secondaryVolume = look.secondaryVolume;
        Loop(backgroundAudioSource!, clips(look.ambienceLoop));
        Loop(secondaryBackgroundAudioSource!, clips(look.secondaryLoop));
        submersedAudioSource!.Clip = clips(look.submersedLoop);
        submersedAudioSource.Loop = true;
        if (AudioManager.instance is { } audio)
        {
            audio.submersedAudio = submersedAudioSource;
            audio.submersedAudioVolume = look.submersedVolume;
        }

        ApplyVolumes();
        BuildParticles(visual.Palette!, look);
        BuildPositional(visual);
    }

    public void ApplyVolumes()
    {
        var settings = AudioInputs.volumes();
        if (backgroundAudioSource is not null)
        {
            backgroundAudioSource.Volume = LoopVolume(backgroundVolume, settings);
        }

        if (secondaryBackgroundAudioSource is not null)
        {
            secondaryBackgroundAudioSource.Volume = LoopVolume(secondaryVolume, settings);
        }
    }

    /// <summary>Stops the background loops and the positional sounds (the world is torn down on quit).</summary>
    public void StopLoops()
    {
        backgroundAudioSource?.Stop();
        secondaryBackgroundAudioSource?.Stop();
        submersedAudioSource?.Stop();
        foreach (var (_, source) in positional)
        {
            source.Stop();
        }
    }

    public void PlaySmallImpact(Vector2 position, float angle) => PlayAt(currentLook?.smallImpact, position, 0.5f);

    public void PlayLargeImpact(Vector2 position, float angle) => PlayAt(currentLook?.largeImpact, position, 0.8f);

    public void PlayHullLand(Vector2 position) => PlayAt(currentLook?.hullLand, position, 0.6f);

    protected override void Update()
    {
        ApplyVolumes();
        var listener = GameCamera.Main?.View.Position ?? Vector2.Zero;
        var ambience = Math.Clamp(AudioInputs.volumes().AmbienceVolume, 0f, 1f);
        foreach (var (field, source) in positional)
        {
            source.Volume = field.VolumeAt(listener, soundInner, soundOuter) * 0.5f * ambience;
        }

        if (backgroundParticles is not null)
        {
            backgroundParticles.Transform.Position = new Vector3(listener, 0f);
        }
    }

    private void BuildPositional(WorldVisual visual)
    {
        foreach (var (_, source) in positional)
        {
            Destroy(source.GameObject);
        }

        positional.Clear();
        foreach (var layer in visual.Layers)
        {
            foreach (var field in layer.backgroundSounds)
            {
                if (field.Count == 0 || clips(field.sound) is not { } clip)
                {
                    continue;
                }

                var source = NewSource("Background Sound " + field.sound);
                source.Clip = clip;
                source.Loop = true;
                source.Volume = 0f;
                source.PlayFromRandom();
                positional.Add((field, source));
            }
        }
    }

    private void BuildParticles(WorldPalette palette, WorldLook look)
    {
        if (backgroundParticles is not null)
        {
            Destroy(backgroundParticles.GameObject);
            backgroundParticles = null;
        }

        if (string.IsNullOrEmpty(look.particles))
        {
            return;
        }

        var go = new GameObject("Background Particles", Transform);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.loop = true;
        main.prewarm = true;
        main.simulationSpace = SimulationSpace.World;
        main.maxParticles = 400;
        main.startColor = new MinMaxGradient(palette.Particle with { a = 0.35f }, palette.Particle with { a = 0.8f });
        var (speed, size, gravity, life) = look.particles switch
        {
            "embers" => (new MinMaxCurve(0.5f, 1.5f), new MinMaxCurve(0.06f, 0.14f), -0.05f, 6f),
            "rain" => (new MinMaxCurve(6f, 9f), new MinMaxCurve(0.04f, 0.07f), 0.5f, 2.5f),
            "drips" => (new MinMaxCurve(0.1f, 0.3f), new MinMaxCurve(0.06f, 0.1f), 0.3f, 4f),
            "spores" => (new MinMaxCurve(0.1f, 0.5f), new MinMaxCurve(0.08f, 0.18f), -0.01f, 9f),
            "sparks" => (new MinMaxCurve(1f, 3f), new MinMaxCurve(0.04f, 0.08f), 0.4f, 2f),
            _ => (new MinMaxCurve(0.2f, 0.7f), new MinMaxCurve(0.05f, 0.12f), 0f, 8f),
        };
        main.startSpeed = speed;
        main.startSize = size;
        main.gravityModifier = gravity;
        main.startLifetime = life;
        ps.Emission.rateOverTime = look.particleRate;
        var shape = ps.Shape;
        shape.shapeType = ParticleShapeKind.Box;
        var view = GameCamera.Main?.View;
        var area = new Vector2((view?.Size ?? 8f) * 2f * (view?.Aspect ?? 1.8f), (view?.Size ?? 8f) * 2f) * 1.2f;
        shape.scale = area;
        shape.randomDirectionAmount = 1f;
        ps.Renderer.sortingLayer = WorldSorting.LayerFor(-1);
        ps.Renderer.sortingOrder = 1415;
        ps.Play();
        backgroundParticles = ps;
    }

    private void PlayAt(string? id, Vector2 position, float volume)
    {
        if (id is null || clips(id) is not { } clip || backgroundAudioSource is null)
        {
            return;
        }

        var listener = GameCamera.Main?.View.Position ?? position;
        var falloff = Math.Clamp(1f - (Vector2.Distance(listener, position) / 25f), 0f, 1f);
        backgroundAudioSource.PlayOneShot(clip, volume * falloff);
    }

    private static void Loop(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Loop = true;
        if (clip is null)
        {
            source.Stop();
        }
        else
        {
            source.PlayFromRandom();
        }
    }

    private AudioSource NewSource(string name)
    {
        var go = new GameObject(name, Transform);
        var s = go.AddComponent<AudioSource>();
        s.Output = AudioSystem.Current.AmbienceGroup;
        return s;
    }
}
