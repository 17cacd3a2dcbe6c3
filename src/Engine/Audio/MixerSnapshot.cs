namespace Stonewake.Engine.Audio;

/// <summary>A named set of group settings of one mixer; a mixer moves to a snapshot over a given time.</summary>
public sealed class MixerSnapshot
{
    private readonly Dictionary<(MixerGroup group, MixerProperty property), float> values = [];

    internal MixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    internal IReadOnlyDictionary<(MixerGroup group, MixerProperty property), float> Values => values;

    /// <summary>Sets what this snapshot holds for a group's property; properties it leaves out keep the defaults.</summary>
    public MixerSnapshot Set(MixerGroup group, MixerProperty property, float value)
    {
        if (group.Mixer != Mixer)
        {
            throw new ArgumentException($"Group {group} is not on mixer {Mixer.Name}", nameof(group));
        }

        if (property != MixerProperty.Volume && group.LowPass is null)
        {
            throw new ArgumentException($"Group {group} has no low-pass", nameof(property));
        }

        values[(group, property)] = value;
        return this;
    }

    public bool TryGet(MixerGroup group, MixerProperty property, out float value) => values.TryGetValue((group, property), out value);
}
