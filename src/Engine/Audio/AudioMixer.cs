namespace Stonewake.Engine.Audio;

/// <summary>
/// A tree of groups with named exposed parameters and snapshots. A parameter set by code overrides
/// the snapshot's value for that property until it is cleared, so code that writes "volume" every
/// frame and a snapshot transition on the same mixer do not fight.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<MixerGroup> groups = [];
    private readonly List<Slot> slots = [];
    private readonly Dictionary<string, int> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MixerSnapshot> snapshots = new(StringComparer.Ordinal);
    private float transitionTime;
    private float transitionDuration;
    private bool transitionActive;

    public AudioMixer(string name, bool rootHasLowPass = false)
    {
        Name = name;
        Root = AddGroupCore("Master", null, rootHasLowPass);
        DefaultSnapshot = AddSnapshot("Default");
        CurrentSnapshot = DefaultSnapshot;
    }

    public string Name { get; }

    public MixerGroup Root { get; }

    public IReadOnlyList<MixerGroup> Groups => groups;

    public MixerSnapshot DefaultSnapshot { get; }

    public MixerSnapshot CurrentSnapshot { get; private set; }

    /// <summary>True while a snapshot transition is still moving.</summary>
    public bool InTransition => transitionActive;

    public MixerGroup AddGroup(string name, MixerGroup? parent = null, bool hasLowPass = false)
    {
        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"Mixer {Name} already has a group \"{name}\"", nameof(name));
        }

        return AddGroupCore(name, parent ?? Root, hasLowPass);
    }

    public MixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
        {
            if (g.Name == name)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Names a group property so code can set it with <see cref="SetFloat"/>.</summary>
    public void Expose(string parameterName, MixerGroup group, MixerProperty property)
    {
        var index = FindSlot(group, property);
        if (index < 0)
        {
            throw new ArgumentException($"Group {group} has no {property}", nameof(property));
        }

        parameters[parameterName] = index;
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        if (!parameters.TryGetValue(parameterName, out var index) || !float.IsFinite(value))
        {
            return false;
        }

        var s = slots[index];
        s.overridden = true;
        s.overrideValue = value;
        slots[index] = s;
        Apply(index);
        return true;
    }

    /// <summary>The exposed parameter's value in effect (the code's value, else the snapshot's).</summary>
    public bool GetFloat(string parameterName, out float value)
    {
        if (!parameters.TryGetValue(parameterName, out var index))
        {
            value = 0f;
            return false;
        }

        value = slots[index].Effective;
        return true;
    }

    /// <summary>Hands the parameter back to the snapshots.</summary>
    public bool ClearFloat(string parameterName)
    {
        if (!parameters.TryGetValue(parameterName, out var index))
        {
            return false;
        }

        var s = slots[index];
        s.overridden = false;
        slots[index] = s;
        Apply(index);
        return true;
    }

    public MixerSnapshot AddSnapshot(string name)
    {
        if (snapshots.ContainsKey(name))
        {
            throw new ArgumentException($"Mixer {Name} already has a snapshot \"{name}\"", nameof(name));
        }

        var snap = new MixerSnapshot(this, name);
        snapshots[name] = snap;
        return snap;
    }

    public MixerSnapshot? FindSnapshot(string name) => snapshots.TryGetValue(name, out var s) ? s : null;

    /// <summary>Moves every property linearly from where it is now to the snapshot's value over the given seconds.</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this)
        {
            throw new ArgumentException($"Snapshot {snapshot.Name} belongs to mixer {snapshot.Mixer.Name}", nameof(snapshot));
        }

        CurrentSnapshot = snapshot;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            s.from = s.current;
            s.to = snapshot.TryGet(s.group, s.property, out var v) ? v : s.defaultValue;
            slots[i] = s;
        }

        transitionTime = 0f;
        transitionDuration = MathF.Max(0f, seconds);
        transitionActive = true;
        Update(0f);
    }

    /// <summary>Advances snapshot transitions; the audio system calls it each frame with unscaled time.</summary>
    public void Update(float deltaTime)
    {
        if (!transitionActive)
        {
            return;
        }

        transitionTime = MathF.Min(transitionTime + MathF.Max(0f, deltaTime), transitionDuration);
        var t = transitionDuration <= 0f ? 1f : transitionTime / transitionDuration;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            s.current = t >= 1f ? s.to : s.from + ((s.to - s.from) * t);
            slots[i] = s;
            Apply(i);
        }

        transitionActive = t < 1f;
    }

    /// <summary>Runs every group's filter and gain on the block and adds the result to the output.</summary>
    internal void Mix(Span<float> output, int sampleRate)
    {
        var n = output.Length;
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            var block = g.buffer.AsSpan(0, n);
            g.Process(block, sampleRate);
            var dst = g.Parent is null ? output : g.Parent.buffer.AsSpan(0, n);
            for (var k = 0; k < n; k++)
            {
                dst[k] += block[k];
            }

            block.Clear();
        }
    }

    internal void EnsureBuffers(int samples)
    {
        foreach (var g in groups)
        {
            g.EnsureBuffer(samples);
        }
    }

    private MixerGroup AddGroupCore(string name, MixerGroup? parent, bool hasLowPass)
    {
        var g = new MixerGroup(this, name, parent, hasLowPass);
        groups.Add(g);
        AddSlot(g, MixerProperty.Volume, 0f);
        if (hasLowPass)
        {
            AddSlot(g, MixerProperty.LowPassCutoff, 22000f);
            AddSlot(g, MixerProperty.LowPassResonance, 1f);
        }

        return g;
    }

    private void AddSlot(MixerGroup g, MixerProperty p, float value)
    {
        slots.Add(new Slot { group = g, property = p, defaultValue = value, from = value, to = value, current = value });
        Apply(slots.Count - 1);
    }

    private int FindSlot(MixerGroup g, MixerProperty p)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].group == g && slots[i].property == p)
            {
                return i;
            }
        }

        return -1;
    }

    private void Apply(int index)
    {
        var s = slots[index];
        var v = s.Effective;
        switch (s.property)
        {
            case MixerProperty.Volume:
                s.group.Volume = v;
                break;
            case MixerProperty.LowPassCutoff:
                s.group.LowPass!.Cutoff = v;
                break;
            case MixerProperty.LowPassResonance:
                s.group.LowPass!.Resonance = v;
                break;
        }
    }

    private struct Slot
    {
        public MixerGroup group;
        public MixerProperty property;
        public float defaultValue;
        public float from;
        public float to;
        public float current;
        public bool overridden;
        public float overrideValue;

        public readonly float Effective => overridden ? overrideValue : current;
    }
}
