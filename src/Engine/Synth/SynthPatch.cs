namespace Stonewake.Engine.Synth;

/// <summary>A sound described as data: layers summed, then driven through a soft clipper. Looked up by <see cref="id"/>.</summary>
public sealed class SynthPatch
{
    public string id = "";

    /// <summary>Length of the clip in seconds.</summary>
    public float duration = 0.3f;

    /// <summary>Peak level after the clipper.</summary>
    public float volume = 0.7f;

    /// <summary>How hard the sum is pushed into the soft clipper; 1 is gentle.</summary>
    public float drive = 1f;

    /// <summary>A looping clip has its tail crossfaded into its head so it repeats without a click.</summary>
    public bool loop;

    /// <summary>Seed of the noise, so a patch always renders to the same samples.</summary>
    public int seed = 1;

    public SynthLayer[] layers = [];

    /// <summary>A clear reason this patch cannot be rendered, or null when it is fine.</summary>
    public string? Validate()
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return "sound has no id";
        }

        if (!float.IsFinite(duration) || duration <= 0f || duration > 30f)
        {
            return $"sound \"{id}\": duration {duration} is not in (0, 30] seconds";
        }

        if (layers is null || layers.Length == 0)
        {
            return $"sound \"{id}\" has no layers";
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l is null)
            {
                return $"sound \"{id}\": layer {i} is empty";
            }

            if (!float.IsFinite(l.frequency) || l.frequency <= 0f || l.frequency > 20000f || l.frequencyEnd < 0f || l.frequencyEnd > 20000f)
            {
                return $"sound \"{id}\": layer {i} frequency out of range";
            }

            if (l.attack < 0f || l.decay < 0f || l.release < 0f || l.delay < 0f || l.length < 0f || l.sustain < 0f || l.sustain > 1f)
            {
                return $"sound \"{id}\": layer {i} has a negative time or a sustain outside 0..1";
            }

            if (l.filter != SynthFilterKind.None && (l.cutoff <= 0f || l.cutoffEnd < 0f || l.resonance <= 0f))
            {
                return $"sound \"{id}\": layer {i} filter settings out of range";
            }
        }

        return null;
    }
}
