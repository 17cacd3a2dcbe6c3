namespace Stonewake.Engine.Audio;

/// <summary>
/// One bus of a mixer: voices routed here are summed, filtered (when it has a low-pass), scaled by
/// its volume and passed to the parent group (or the mixer's output for the root).
/// </summary>
public sealed class MixerGroup
{
    internal float[] buffer = [];
    private float appliedGain = -1f;

    internal MixerGroup(AudioMixer mixer, string name, MixerGroup? parent, bool hasLowPass)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        LowPass = hasLowPass ? new LowPassFilter() : null;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public MixerGroup? Parent { get; }

    public LowPassFilter? LowPass { get; }

    /// <summary>Volume in effect now, in the mixer's unit (20 x ln level).</summary>
    public float Volume { get; internal set; }

    internal void EnsureBuffer(int samples)
    {
        if (buffer.Length < samples)
        {
            buffer = new float[samples];
        }
    }

    internal void Process(Span<float> block, int sampleRate)
    {
        LowPass?.Process(block, sampleRate);

        // Ramp the gain across the block so volume changes do not click.
        var target = MixerUnits.ToLevel(Volume);
        var start = appliedGain < 0f ? target : appliedGain;
        var frames = block.Length / 2;
        if (start == target)
        {
            if (target != 1f)
            {
                for (var i = 0; i < block.Length; i++)
                {
                    block[i] *= target;
                }
            }
        }
        else
        {
            var step = (target - start) / Math.Max(1, frames);
            var g = start;
            for (var i = 0; i + 1 < block.Length; i += 2)
            {
                g += step;
                block[i] *= g;
                block[i + 1] *= g;
            }
        }

        appliedGain = target;
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
