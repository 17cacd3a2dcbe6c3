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

    /// <summary>In front of the ground the background particles draw over a layer's decorations, behind it under them.</summary>
    public const int particleOrderOffset = 1415;

    public const string sizeMismatch = "World impact effects or ambient effects array size mismatch. Expected {0}, got {1} and {2} respectively.";

    public static AmbienceManager? instance { get => WorldWiring.Current.ambienceManager; set => WorldWiring.Current.ambienceManager = value; }

    public AudioSource? backgroundAudioSource;
    public AudioSource? secondaryBackgroundAudioSource;
    public AudioSource? submersedAudioSource;
    public GameObject? backgroundParticleContainer;

    /// <summary>The sets a world falls back on for every entry it leaves empty.</summary>
    public ImpactEffects defaultImpactEffects = new()
    {
        smallStep = "step",
        altStep = "step_alt",
        hullLand = "land",
        hullHeavyLand = "heavy_land",
        smallImpact = "bullet_hit",
        largeImpact = "explosion",
    };

    public AmbientEffects defaultAmbientEffects = new()
    {
        backgroundAudio = "wind-loop",
        backgroundAudioVolume = 0.35f,
        submersedAudio = "drone-loop",
        submersedAudioVolume = 0.4f,
    };

    /// <summary>One entry per world, the tutorial first (index = world id + 1).</summary>
    public ImpactEffects[] worldImpactEffects = [];
    public AmbientEffects[] worldAmbientEffects = [];

    /// <summary>The worlds an entry exists for, in index order.</summary>
    public static readonly Data.WorldId[] worldIds =
        [Data.WorldId.Tutorial, Data.WorldId.Scrapyard, Data.WorldId.Quarry, Data.WorldId.City, Data.WorldId.Drains, Data.WorldId.Hollow, Data.WorldId.Workshop];

    private readonly List<(ParticleSystem system, VisualLayer layer)> emitters = [];

    private readonly List<(BackgroundSoundField field, AudioSource source)> positional = [];
    private float backgroundVolume;
    private float secondaryVolume;

    /// <summary>The look in force: the world last applied.</summary>
    public static WorldLook? currentLook { get => WorldWiring.Current.currentLook; set => WorldWiring.Current.currentLook = value; }

    /// <summary>Where a clip comes from (the shared synth bank; tests give their own).</summary>
    public Func<string, AudioClip?> clips = static id => string.IsNullOrEmpty(id) ? null : SoundBank.Shared.Get(id);

    public AmbienceManager() => instance = this;

    public ImpactEffects CurrentImpactEffects { get; private set; } = new();

    public AmbientEffects CurrentAmbientEffects { get; private set; } = new();

    /// <summary>The background particle emitters, one per layer the world's particles appear in.</summary>
    public IReadOnlyList<(ParticleSystem system, VisualLayer layer)> Emitters => emitters;

    /// <summary>Spawns an effect kind at a point and angle; the composition root plugs the run's effect pool in (tests watch it).</summary>
    public Action<string, Vector2, float>? spawnEffect;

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
        backgroundParticleContainer ??= new GameObject("Background Particles", Transform);
        var worlds = Data.ContentLibrary.Current.Worlds.All;
        SetWorldEffects(
            [.. worldIds.Select(id => worlds.FirstOrDefault(w => w.world == id)?.look.ImpactEffects() ?? new ImpactEffects())],
            [.. worldIds.Select(id => worlds.FirstOrDefault(w => w.world == id)?.look.AmbientEffects() ?? new AmbientEffects())]);

        // Levels that are not generated (the test levels) never apply a world: they play the defaults.
        CurrentImpactEffects = new ImpactEffects().Over(defaultImpactEffects);
        CurrentAmbientEffects = new AmbientEffects().Over(defaultAmbientEffects);
    }

    /// <summary>Takes the per-world sets; both must hold one entry per world.</summary>
    public void SetWorldEffects(ImpactEffects[] impacts, AmbientEffects[] ambients)
    {
        ArgumentNullException.ThrowIfNull(impacts);
        ArgumentNullException.ThrowIfNull(ambients);
        if (impacts.Length != worldIds.Length || ambients.Length != worldIds.Length)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, sizeMismatch, worldIds.Length, impacts.Length, ambients.Length));
        }

        worldImpactEffects = impacts;
        worldAmbientEffects = ambients;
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
        var index = Array.IndexOf(worldIds, world.world);
        CurrentImpactEffects = (index >= 0 && index < worldImpactEffects.Length ? worldImpactEffects[index] : new ImpactEffects()).Over(defaultImpactEffects);
        var ambient = (index >= 0 && index < worldAmbientEffects.Length ? worldAmbientEffects[index] : new AmbientEffects()).Over(defaultAmbientEffects);
        CurrentAmbientEffects = ambient;
        if (!string.IsNullOrEmpty(ambient.mixerSnapshot) && AudioSystem.Current.MainMixer.FindSnapshot(ambient.mixerSnapshot) is { } snap)
        {
            AudioSystem.Current.MainMixer.TransitionTo(snap, snapshotTransition);
        }

        backgroundVolume = ambient.backgroundAudioVolume;
        secondaryVolume = ambient.secondaryBackgroundAudioVolume;
        Loop(backgroundAudioSource!, clips(ambient.backgroundAudio ?? ""));
        Loop(secondaryBackgroundAudioSource!, clips(ambient.secondaryBackgroundAudio ?? ""));
        submersedAudioSource!.Clip = clips(ambient.submersedAudio ?? "");
        submersedAudioSource.Loop = true;
        if (AudioManager.instance is { } audio)
        {
            audio.submersedAudio = submersedAudioSource;
            audio.submersedAudioVolume = ambient.submersedAudioVolume;
        }

        ApplyVolumes();
        BuildParticles(visual, look);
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

    public void PlaySmallStep(Vector2 position) => PlayAt(CurrentImpactEffects.smallStep, position, 0f);

    public void PlayAltStep(Vector2 position) => PlayAt(CurrentImpactEffects.altStep, position, 0f);

    public void PlayHullLand(Vector2 position) => PlayAt(CurrentImpactEffects.hullLand, position, 0f);

    public void PlayHullHeavyLand(Vector2 position) => PlayAt(CurrentImpactEffects.hullHeavyLand, position, 0f);

    public void PlaySmallImpact(Vector2 position, float angle) => PlayAt(CurrentImpactEffects.smallImpact, position, angle);

    public void PlayLargeImpact(Vector2 position, float angle) => PlayAt(CurrentImpactEffects.largeImpact, position, angle);

    protected override void Update()
    {
        ApplyVolumes();
        var listener = GameCamera.Main?.View.Position ?? Vector2.Zero;
        var ambience = Math.Clamp(AudioInputs.volumes().AmbienceVolume, 0f, 1f);
        foreach (var (field, source) in positional)
        {
            source.Volume = field.VolumeAt(listener, soundInner, soundOuter) * 0.5f * ambience;
        }

        foreach (var (system, _) in emitters)
        {
            system.Transform.Position = new Vector3(listener, 0f);
        }
    }

    /// <summary>
    /// The level is gone: the particles drifting in its layers and the sounds placed in it go too.
    /// The world's loops play on until the next world is applied.
    /// </summary>
    public void ClearLevel()
    {
        ClearPositional();
        ClearParticles();
    }

    private void ClearPositional()
    {
        foreach (var (_, source) in positional)
        {
            Destroy(source.GameObject);
        }

        positional.Clear();
    }

    private void ClearParticles()
    {
        foreach (var (system, _) in emitters)
        {
            Destroy(system.GameObject);
        }

        emitters.Clear();
    }

    private void BuildPositional(WorldVisual visual)
    {
        ClearPositional();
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

    /// <summary>
    /// One emitter of the world's particles for each layer they appear in, simulated in that layer
    /// so they drift with its parallax, sized to its scale and spread over the camera's view.
    /// </summary>
    private void BuildParticles(WorldVisual visual, WorldLook look)
    {
        ClearParticles();
        if (string.IsNullOrEmpty(look.particles))
        {
            return;
        }

        var palette = visual.Palette!;
        var (speed, size, gravity, life) = look.particles switch
        {
            "embers" => ((0.5f, 1.5f), (0.06f, 0.14f), -0.05f, 6f),
            "rain" => ((6f, 9f), (0.04f, 0.07f), 0.5f, 2.5f),
            "drips" => ((0.1f, 0.3f), (0.06f, 0.1f), 0.3f, 4f),
            "spores" => ((0.1f, 0.5f), (0.08f, 0.18f), -0.01f, 9f),
            "sparks" => ((1f, 3f), (0.04f, 0.08f), 0.4f, 2f),
            _ => ((0.2f, 0.7f), (0.05f, 0.12f), 0f, 8f),
        };
        var view = GameCamera.Main?.View;
        var viewSize = new Vector2((view?.Size ?? 8f) * 2f * (view?.Aspect ?? 1.8f), (view?.Size ?? 8f) * 2f);
        var baseArea = viewSize * 1.2f;
        foreach (var layer in visual.Layers)
        {
            if (!look.ParticlesInLayer(layer.layerId))
            {
                continue;
            }

            var scale = layer.parallax.physicalScale;
            var go = new GameObject("Background Particles " + layer.layerId, backgroundParticleContainer!.Transform);
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.Main;
            main.loop = true;
            main.prewarm = true;
            main.simulationSpace = SimulationSpace.Custom;
            ps.customSimulationSpace = layer.decorations.Transform;
            main.maxParticles = 400;
            main.startColor = new MinMaxGradient(palette.Particle with { a = 0.35f }, palette.Particle with { a = 0.8f });
            main.startSpeed = new MinMaxCurve(speed.Item1 * scale, speed.Item2 * scale);
            main.startSize = new MinMaxCurve(size.Item1 * scale, size.Item2 * scale);
            main.gravityModifier = gravity * scale;
            main.startLifetime = life;
            var area = (new Vector2(2f * size.Item2 * scale) + viewSize) * 1.2f;
            ps.Emission.rateOverTime = look.particleRate * (area.X * area.Y) / (baseArea.X * baseArea.Y);
            ps.Shape.shapeType = ParticleShapeKind.Box;
            ps.Shape.scale = area;
            ps.Shape.randomDirectionAmount = 1f;
            ps.Renderer.sortingLayer = WorldSorting.LayerFor(layer.layerId);
            ps.Renderer.sortingOrder = Plan.WorldLayers.LayerOrder(layer.layerId) + (layer.layerId >= 0 ? particleOrderOffset : -particleOrderOffset);
            ps.Clear();
            ps.Play();
            emitters.Add((ps, layer));
        }
    }

    private void PlayAt(string? id, Vector2 position, float angle)
    {
        if (!string.IsNullOrEmpty(id))
        {
            Core.Seams.Bound(spawnEffect, "AmbienceManager.spawnEffect")?.Invoke(id, position, angle);
        }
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
