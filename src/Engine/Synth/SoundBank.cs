using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Synth;

/// <summary>
/// Sounds by id: patches are registered (built in, or loaded from JSON files), and each is rendered
/// to a clip the first time it is asked for and kept. An unknown id logs once and gives null.
/// <see cref="WarmInBackground"/> renders the registered sounds ahead on a worker thread.
/// </summary>
public sealed class SoundBank
{
    // Compiled ahead (no reflection), so a native build reads patches the same.
    private static readonly JsonSerializerOptions jsonOptions = SynthJsonContext.Default.Options;

    private readonly Dictionary<string, SynthPatch> patches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    // Clips rendered ahead by the worker, by the patch they were made from, taken over on first use.
    private readonly ConcurrentDictionary<SynthPatch, AudioClip> warmed = new(ReferenceEqualityComparer.Instance);
    private Task warming = Task.CompletedTask;

    public SoundBank(int sampleRate = AudioSystem.defaultSampleRate, bool withBuiltIns = true)
    {
        SampleRate = sampleRate;
        if (withBuiltIns)
        {
            foreach (var p in SynthPresets.All())
            {
                Register(p);
            }
        }
    }

    /// <summary>The game's bank, with the built-in sounds.</summary>
    public static SoundBank Shared
    {
        get => InstanceSlot<SoundBankInstance>.Value.shared;
        set => InstanceSlot<SoundBankInstance>.Value.shared = value;
    }

    public int SampleRate { get; }

    public IEnumerable<string> Ids => patches.Keys;

    public int CachedCount => clips.Count;

    /// <summary>Clips rendered ahead and not yet asked for.</summary>
    public int WarmedCount => warmed.Count;

    /// <summary>The latest background warm (complete when there is none).</summary>
    public Task Warming => warming;

    /// <summary>Adds or replaces a patch; a broken one is refused with its reason.</summary>
    public void Register(SynthPatch patch)
    {
        var problem = patch.Validate();
        if (problem is not null)
        {
            throw new ArgumentException(problem, nameof(patch));
        }

        Forget(patch.id);
        patches[patch.id] = patch;
    }

    /// <summary>Registers each patch whose id the bank does not hold yet; one already there is kept.</summary>
    public void RegisterMissing(IEnumerable<SynthPatch> more)
    {
        foreach (var patch in more)
        {
            if (!Contains(patch.id))
            {
                Register(patch);
            }
        }
    }

    public bool Contains(string id) => patches.ContainsKey(id);

    public SynthPatch? GetPatch(string id) => patches.TryGetValue(id, out var p) ? p : null;

    /// <summary>The clip of a sound, rendered on first use.</summary>
    public AudioClip? Get(string id)
    {
        if (clips.TryGetValue(id, out var clip))
        {
            return clip;
        }

        if (!patches.TryGetValue(id, out var patch))
        {
            if (reported.Add(id))
            {
                Log.Warning("Audio", $"No sound named \"{id}\"");
            }

            return null;
        }

        if (!warmed.TryRemove(patch, out clip))
        {
            clip = SynthRenderer.Render(patch, SampleRate);
        }

        clips[id] = clip;
        return clip;
    }

    /// <summary>
    /// Renders every registered sound that has no clip yet on a worker thread, so that a first use
    /// on the main thread (a level build, a menu opening) finds it ready instead of synthesising
    /// it there. Sounds registered later render on first use as before.
    /// </summary>
    public Task WarmInBackground()
    {
        var todo = new List<SynthPatch>();
        foreach (var (id, patch) in patches)
        {
            if (!clips.ContainsKey(id) && !warmed.ContainsKey(patch))
            {
                todo.Add(patch);
            }
        }

        var before = warming;
        var rate = SampleRate;
        warming = Task.Run(async () =>
        {
            await before.ConfigureAwait(false);
            foreach (var patch in todo)
            {
                try
                {
                    warmed.TryAdd(patch, SynthRenderer.Render(patch, rate));
                }
                catch (ArgumentException)
                {
                    // Left for the main thread, which reports it on first use.
                }
            }
        });
        return warming;
    }

    private void Forget(string id)
    {
        if (patches.TryGetValue(id, out var old))
        {
            warmed.TryRemove(old, out _);
        }

        clips.Remove(id);
    }

    /// <summary>Parses one patch from JSON; null with a reason when it is broken.</summary>
    public static SynthPatch? Parse(string json, out string? error)
    {
        try
        {
            var patch = JsonSerializer.Deserialize(json, (JsonTypeInfo<SynthPatch>)jsonOptions.GetTypeInfo(typeof(SynthPatch)));
            if (patch is null)
            {
                error = "empty document";
                return null;
            }

            error = patch.Validate();
            return error is null ? patch : null;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Loads every *.json patch of a folder; broken files are logged and skipped. Returns how many loaded.</summary>
    public int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException e)
            {
                Log.Error("Audio", $"Cannot read sound {Path.GetFileName(file)}: {e.Message}");
                continue;
            }

            var patch = Parse(text, out var error);
            if (patch is null)
            {
                Log.Error("Audio", $"Broken sound {Path.GetFileName(file)}: {error}");
                continue;
            }

            Forget(patch.id);
            patches[patch.id] = patch;
            count++;
        }

        return count;
    }
}
