/*
 * Mixes clips into stereo blocks. StartVoice claims a slot in the voice table and returns a handle
 * of index and generation, which no longer matches once the slot is reused. Render cuts its span
 * into blocks; in each, voices add into their groups' buffers and the mixers then fold those
 * buffers into the output. Update runs apart from Render: it moves the transitions and passes due
 * plays back to their sources. A voice finishes only through End, which tells the source when its
 * main voice is over. Nothing here locks the shared tables, so calls belong on one thread.
 */
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Audio;

/// <summary>
/// The software mixer: a fixed table of voices, two mixers (main, with a resonant low-pass on its
/// root, and interface) and the delayed plays. The host pulls stereo frames with <see cref="Render"/>
/// on the main thread; nothing here allocates once the voice table and buffers exist.
/// </summary>
public sealed class AudioSystem
{
    public const int defaultSampleRate = 48000;
    /// <summary>
    /// Source volume, pan and pitch are read once per block, so this sets how finely they can
    /// change: 256 frames at 48000 Hz is about 5.3 ms. Group buffers are sized from it too.
    /// </summary>
    private const int blockFrames = 256;

    private readonly Voice[] voices;
    private readonly List<AudioMixer> mixers = [];
    /// <summary>
    /// Only the first pendingCount entries are live. Removal moves the last entry into the gap, so
    /// the order means nothing.
    /// </summary>
    private Pending[] pending = new Pending[32];
    private int pendingCount;
    private long startCounter;

    public AudioSystem(int sampleRate = defaultSampleRate, int maxVoices = 96)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxVoices);
        SampleRate = sampleRate;
        voices = new Voice[maxVoices];

        MainMixer = new AudioMixer("Main", rootHasLowPass: true);
        MainMixer.Expose("volume", MainMixer.Root, MixerProperty.Volume);
        MainMixer.Expose("lowpassCutoffFreq", MainMixer.Root, MixerProperty.LowPassCutoff);
        MainMixer.Expose("lowpassResonance", MainMixer.Root, MixerProperty.LowPassResonance);
        EffectsGroup = MainMixer.AddGroup("Effects");
        AmbienceGroup = MainMixer.AddGroup("Ambience");
        // Added after its groups, because AddMixer sizes buffers only for the groups that exist at
        // that moment.
        AddMixer(MainMixer);

        InterfaceMixer = new AudioMixer("Interface");
        InterfaceMixer.Expose("volume", InterfaceMixer.Root, MixerProperty.Volume);
        AddMixer(InterfaceMixer);
    }

    /// <summary>The game's one audio system; tests may swap in their own.</summary>
    public static AudioSystem Current
    {
        get => InstanceSlot<AudioInstance>.Value.current;
        set => InstanceSlot<AudioInstance>.Value.current = value;
    }

    public int SampleRate { get; }

    /// <summary>Everything heard in a run; its root carries "volume", "lowpassCutoffFreq" and "lowpassResonance".</summary>
    public AudioMixer MainMixer { get; }

    /// <summary>Menu and interface sounds; its root carries "volume".</summary>
    public AudioMixer InterfaceMixer { get; }

    public MixerGroup EffectsGroup { get; }

    public MixerGroup AmbienceGroup { get; }

    public MixerGroup InterfaceGroup => InterfaceMixer.Root;

    public IReadOnlyList<AudioMixer> Mixers => mixers;

    public int MaxVoices => voices.Length;

    public int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var v in voices.AsSpan())
            {
                n += v.active ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Linear level of the whole output, on top of the mixers (the listener's volume).</summary>
    public float MasterLevel { get; set; } = 1f;

    /// <summary>Frames rendered since creation.</summary>
    public long FramesRendered { get; private set; }

    public void AddMixer(AudioMixer mixer)
    {
        if (!mixers.Contains(mixer))
        {
            mixers.Add(mixer);
            // Two floats per frame, left and right, so each group gets room for 512 floats, the
            // largest block RenderBlock passes on.
            mixer.EnsureBuffers(blockFrames * 2);
        }
    }

    /// <summary>Plays a clip once into a group with no source (interface clicks).</summary>
    public VoiceHandle PlayOneShot(AudioClip clip, MixerGroup? group = null, float volume = 1f, float pitch = 1f, int priority = 128)
    {
        // Without a group the clip goes to the effects bus, not the interface one. With no source,
        // nothing adjusts the voice's volume or pan later.
        var h = StartVoice(clip, group ?? EffectsGroup, volume, null, false, priority, 0f);
        if (!h.IsNone)
        {
            // Set afterwards because StartVoice resets the pitch to 1.
            voices[h.Index].pitch = pitch;
        }

        return h;
    }

    /// <summary>
    /// The generation tells a reused slot from the one the handle was given for: if slot 5 was
    /// started as generation 3 and again as 4, the older handle reports false even though the slot
    /// is active.
    /// </summary>
    public bool IsPlaying(VoiceHandle handle) =>
        !handle.IsNone && handle.Index < voices.Length && voices[handle.Index].active && voices[handle.Index].generation == handle.Generation;

    /// <summary>
    /// Position counts clip samples, so dividing by the clip's own rate gives seconds at pitch 1:
    /// sample 48000 of a 24000 Hz clip is 2 s. An ended voice gives 0.
    /// </summary>
    public float GetPosition(VoiceHandle handle) =>
        IsPlaying(handle) ? (float)(voices[handle.Index].position / voices[handle.Index].clip.SampleRate) : 0f;

    public void Seek(VoiceHandle handle, float seconds)
    {
        if (IsPlaying(handle))
        {
            ref var v = ref voices[handle.Index];
            // Seeking to the end or beyond lands on the clip's length, where the next block ends
            // the voice or, if it loops, wraps it to the start.
            v.position = Math.Clamp(seconds, 0f, v.clip.Length) * v.clip.SampleRate;
        }
    }

    public void Stop(VoiceHandle handle)
    {
        if (IsPlaying(handle))
        {
            End(handle.Index);
        }
    }

    /// <summary>Silences everything at once and drops pending plays (leaving a run).</summary>
    public void StopEverything()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].active)
            {
                End(i);
            }
        }

        // Clearing the used entries drops their references to sources and clips; resetting the
        // count alone would keep them alive.
        Array.Clear(pending, 0, pendingCount);
        pendingCount = 0;
    }

    /// <summary>Advances snapshot transitions (unscaled time) and delayed plays (scaled time).</summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        foreach (var m in mixers)
        {
            m.Update(unscaledDeltaTime);
        }

        var i = 0;
        while (i < pendingCount)
        {
            ref var p = ref pending[i];
            p.delay -= scaledDeltaTime;
            if (p.delay > 0f)
            {
                i++;
                continue;
            }

            // Copied before the swap, since p refers to the very slot that is overwritten next.
            // The entry is also gone before PlayOneShot runs, so the table is consistent if that
            // call comes back here.
            var item = p;
            // The index stays put after the swap so the moved entry gets its turn: with A, B, C
            // waiting and A due, C moves to slot 0 and is checked next.
            pending[i] = pending[pendingCount - 1];
            pending[pendingCount - 1] = default;
            pendingCount--;
            if (!item.source.Released)
            {
                item.source.PlayOneShot(item.clip, item.volume);
            }
        }
    }

    /// <summary>Mixes interleaved stereo frames (left, right) into the span, overwriting it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var offset = 0;
        while (offset < stereo.Length)
        {
            // Rounds down to whole frames. A span of 513 floats gives one block of 512, then 0,
            // which ends the loop and leaves the last float silent.
            var n = Math.Min(blockFrames * 2, (stereo.Length - offset) & ~1);
            if (n == 0)
            {
                break;
            }

            RenderBlock(stereo.Slice(offset, n));
            offset += n;
        }

        if (MasterLevel != 1f)
        {
            var g = Math.Clamp(MasterLevel, 0f, 4f);
            for (var i = 0; i < stereo.Length; i++)
            {
                stereo[i] *= g;
            }
        }

        FramesRendered += stereo.Length / 2;
    }

    internal VoiceHandle StartVoice(AudioClip clip, MixerGroup group, float volume, SoundSource? source, bool isMain, int priority, float startSeconds)
    {
        // A group may belong to a mixer not added yet; adding it here gives its groups buffers and
        // includes it in the mix.
        if (!mixers.Contains(group.Mixer))
        {
            AddMixer(group.Mixer);
        }

        var index = FindVoice(priority);
        if (index < 0)
        {
            return VoiceHandle.none;
        }

        // The displaced voice is ended before its fields are overwritten, so its source still
        // hears about its own handle.
        if (voices[index].active)
        {
            End(index);
        }

        ref var v = ref voices[index];
        v.active = true;
        // Makes handles from the slot's earlier use stale.
        v.generation++;
        v.clip = clip;
        v.position = Math.Clamp(startSeconds, 0f, clip.Length) * clip.SampleRate;
        v.volume = volume;
        v.pitch = 1f;
        v.loop = false;
        v.group = group;
        v.source = source;
        v.isSourceMain = isMain;
        v.priority = priority;
        v.startOrder = ++startCounter;
        // A negative gain means no block has been rendered yet, so the first one starts at its
        // target instead of ramping.
        v.lastGainL = -1f;
        v.lastGainR = -1f;
        return new VoiceHandle(index, v.generation);
    }

    /// <summary>
    /// Even a zero delay waits for the next Update. The table doubles when full, 32 to 64.
    /// </summary>
    internal void Schedule(SoundSource source, AudioClip clip, float volume, float delay)
    {
        if (pendingCount == pending.Length)
        {
            Array.Resize(ref pending, pending.Length * 2);
        }

        pending[pendingCount++] = new Pending { source = source, clip = clip, volume = volume, delay = delay };
    }

    internal void StopAll(SoundSource source)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].active && voices[i].source == source)
            {
                End(i);
            }
        }

        var k = 0;
        while (k < pendingCount)
        {
            if (pending[k].source == source)
            {
                pending[k] = pending[pendingCount - 1];
                pending[--pendingCount] = default;
            }
            else
            {
                k++;
            }
        }
    }

    /// <summary>
    /// A larger number is less important. With all voices at 128, a newcomer at 128 replaces the
    /// oldest, while one at 200 gets -1 and is not played.
    /// </summary>
    private int FindVoice(int priority)
    {
        var worst = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            ref readonly var v = ref voices[i];
            if (!v.active)
            {
                return i;
            }

            // The least important, and of those the oldest, gives way.
            if (worst < 0 || v.priority > voices[worst].priority || (v.priority == voices[worst].priority && v.startOrder < voices[worst].startOrder))
            {
                worst = i;
            }
        }

        return worst >= 0 && voices[worst].priority >= priority ? worst : -1;
    }

    /// <summary>
    /// The slot is freed before the callback, so a source that checks the handle there already sees
    /// it as not playing. The generation stays until the next start.
    /// </summary>
    private void End(int index)
    {
        ref var v = ref voices[index];
        var source = v.source;
        var wasMain = v.isSourceMain;
        var handle = new VoiceHandle(index, v.generation);
        v.active = false;
        v.clip = null!;
        v.source = null;
        v.group = null!;
        if (wasMain)
        {
            source?.OnMainEnded(handle);
        }
    }

    private void RenderBlock(Span<float> output)
    {
        var frames = output.Length / 2;
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].active)
            {
                RenderVoice(i, frames);
            }
        }

        // Must follow the voices, or they would be heard a block late. Mix zeroes each group
        // buffer after use, which lets the next block's voices simply add.
        foreach (var m in mixers)
        {
            m.Mix(output, SampleRate);
        }
    }

    private void RenderVoice(int index, int frames)
    {
        ref var v = ref voices[index];
        var src = v.source;
        var volume = v.volume;
        var pitch = v.pitch;
        var loop = false;
        var pan = 0f;
        if (src is not null)
        {
            // Muting only zeroes the gain; the position keeps moving.
            volume *= src.Mute ? 0f : src.Volume;
            pitch *= src.Pitch;
            // One-shots end even when their source is set to loop.
            loop = v.isSourceMain && src.Loop;
            pan = Math.Clamp(src.Pan, -1f, 1f);
        }

        // Panning only turns down the far side: pan 0.5 gives half volume left and full volume
        // right, and the centre keeps both full.
        var targetL = volume * MathF.Min(1f, 1f - pan);
        var targetR = volume * MathF.Min(1f, 1f + pan);
        var startL = v.lastGainL < 0f ? targetL : v.lastGainL;
        var startR = v.lastGainR < 0f ? targetR : v.lastGainR;
        v.lastGainL = targetL;
        v.lastGainR = targetR;

        var samples = v.clip.Samples;
        var length = samples.Length;
        // Clip samples per output frame: a 24000 Hz clip in a 48000 Hz mix steps 0.5 at pitch 1.
        // The floor of 0.01 keeps zero or negative pitch moving forward.
        var rate = v.clip.SampleRate / (double)SampleRate * Math.Max(0.01f, pitch);
        var dst = v.group.buffer;
        var pos = v.position;
        var invFrames = 1f / frames;
        var ended = false;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (loop && length > 0)
                {
                    // The remainder keeps the overshoot, so 100.5 in a 100-sample loop continues
                    // at 0.5. An empty clip ends even when looping.
                    pos %= length;
                }
                else
                {
                    ended = true;
                    break;
                }
            }

            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            // Past the last sample, interpolation leads into the loop's first sample, or into
            // silence for a voice that ends.
            var s1 = i1 < length ? samples[i1] : (loop ? samples[0] : 0f);
            var s = samples[i0] + ((s1 - samples[i0]) * frac);
            var t = f * invFrames;
            dst[f * 2] += s * (startL + ((targetL - startL) * t));
            dst[(f * 2) + 1] += s * (startR + ((targetR - startR) * t));
            pos += rate;
        }

        // Stored before End, whose callback may start another voice in this slot.
        v.position = pos;
        if (ended)
        {
            End(index);
        }
    }

    private struct Pending
    {
        public SoundSource source;
        public AudioClip clip;
        public float volume;
        /// <summary>
        /// Seconds of scaled time left; the play is due at zero or below.
        /// </summary>
        public float delay;
    }
}
