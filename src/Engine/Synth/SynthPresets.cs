/*
 * Describes the built-in patches as plain data; nothing is rendered here. All is an iterator, so
 * the patches are created while a caller enumerates it, and a second enumeration creates new
 * objects. One-shot sounds go through Make and looping ones through Loop, which fill in the patch
 * fields around the layers. The SoundBank constructor registers the results, so an entry that
 * fails SynthPatch.Validate throws there, and a repeated id would replace the earlier patch.
 */
namespace Stonewake.Engine.Synth;

/// <summary>
/// The built-in sounds. One style throughout: short, punchy squares and triangles with fast pitch
/// drops, filtered noise for body and grit, a little drive.
/// </summary>
public static class SynthPresets
{
    /// <summary>
    /// In the Make calls the two numbers are duration in seconds and drive. Layer fields left out
    /// keep the SynthLayer defaults, notably a release of 0.08 s counted back from the layer's end.
    /// </summary>
    public static IEnumerable<SynthPatch> All()
    {
        // A curve of 0.6 makes the pitch fall early: halfway through, 0.5^0.6 is about 0.66, so
        // 880 * 0.25^0.66 gives roughly 352 Hz, where an even sweep would be at 440 Hz.
        yield return Make("shoot", 0.16f, 1.4f,
            new SynthLayer { wave = Waveform.Square, frequency = 880f, frequencyEnd = 220f, sweepCurve = 0.6f, duty = 0.3f, decay = 0.1f, sustain = 0.2f, release = 0.05f, volume = 0.7f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 3000f, decay = 0.04f, sustain = 0f, release = 0.02f, volume = 0.4f, length = 0.06f });
        yield return Make("shoot-heavy", 0.35f, 1.8f,
            new SynthLayer { wave = Waveform.Square, frequency = 320f, frequencyEnd = 60f, sweepCurve = 0.5f, duty = 0.45f, decay = 0.2f, sustain = 0.3f, volume = 0.8f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 5000f, cutoffEnd = 400f, decay = 0.15f, sustain = 0.1f, volume = 0.7f });
        yield return Make("laser", 0.3f, 1.2f,
            new SynthLayer { wave = Waveform.Saw, frequency = 1400f, frequencyEnd = 500f, filter = SynthFilterKind.LowPass, cutoff = 4000f, cutoffEnd = 1200f, resonance = 2f, decay = 0.2f, sustain = 0.4f, vibratoRate = 30f, vibratoDepth = 0.5f, volume = 0.6f });
        // Pitched noise holds a random value for one period, so the grit coarsens from steps of
        // 0.25 ms at 4000 Hz to 1.25 ms at 800 Hz.
        yield return Make("hit", 0.14f, 2f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 300f, frequencyEnd = 80f, sweepCurve = 0.4f, decay = 0.08f, sustain = 0.1f, volume = 0.9f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 4000f, frequencyEnd = 800f, decay = 0.05f, sustain = 0f, volume = 0.5f, length = 0.08f });
        yield return Make("enemy-hit", 0.1f, 1.6f,
            new SynthLayer { wave = Waveform.Square, frequency = 520f, frequencyEnd = 260f, duty = 0.25f, decay = 0.05f, sustain = 0.1f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2500f, resonance = 1.5f, decay = 0.04f, sustain = 0f, volume = 0.5f });
        // Releases count back from the end at 0.9 s: the filtered noise settles at 0.35 by 0.302 s
        // and fades from 0.4 s, while the sine fades from 0.6 s. The pitched noise is silent after
        // 0.203 s because its sustain is 0.
        yield return Make("explosion", 0.9f, 2.2f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 6000f, cutoffEnd = 150f, resonance = 1.2f, attack = 0.002f, decay = 0.3f, sustain = 0.35f, release = 0.5f, volume = 1f },
            new SynthLayer { wave = Waveform.Sine, frequency = 110f, frequencyEnd = 35f, sweepCurve = 0.7f, decay = 0.3f, sustain = 0.4f, release = 0.3f, volume = 0.9f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 900f, frequencyEnd = 90f, decay = 0.2f, sustain = 0f, volume = 0.4f, length = 0.3f });
        yield return Make("jump", 0.18f, 1.2f,
            new SynthLayer { wave = Waveform.Square, frequency = 220f, frequencyEnd = 660f, sweepCurve = 0.8f, duty = 0.4f, decay = 0.1f, sustain = 0.4f, release = 0.06f, volume = 0.9f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1500f, decay = 0.05f, sustain = 0f, volume = 0.3f, length = 0.06f });
        yield return Make("land", 0.16f, 1.5f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1200f, cutoffEnd = 200f, decay = 0.1f, sustain = 0f, volume = 0.9f },
            new SynthLayer { wave = Waveform.Sine, frequency = 90f, frequencyEnd = 50f, decay = 0.1f, sustain = 0f, volume = 0.7f });
        yield return Make("dash", 0.25f, 1.2f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 600f, cutoffEnd = 4000f, resonance = 2.5f, attack = 0.02f, decay = 0.1f, sustain = 0.5f, release = 0.1f, volume = 0.9f });
        // The second note's delay equals the first note's length, 0.07 s, so they follow without
        // gap or overlap; change both together.
        yield return Make("pickup", 0.22f, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 988f, duty = 0.5f, decay = 0.05f, sustain = 0.5f, release = 0.03f, volume = 0.8f, length = 0.07f },
            new SynthLayer { wave = Waveform.Square, frequency = 1319f, duty = 0.5f, delay = 0.07f, decay = 0.08f, sustain = 0.4f, release = 0.06f, volume = 0.8f });
        yield return Make("shard", 0.12f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 1760f, frequencyEnd = 2637f, decay = 0.06f, sustain = 0.3f, volume = 0.6f });
        // Both layers rise an octave on the same curve, so they stay about an octave apart,
        // vibrato aside.
        yield return Make("heal", 0.5f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 523f, frequencyEnd = 1046f, sweepCurve = 1.5f, attack = 0.05f, decay = 0.2f, sustain = 0.5f, release = 0.2f, vibratoRate = 7f, vibratoDepth = 0.3f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Sine, frequency = 1046f, frequencyEnd = 2093f, sweepCurve = 1.5f, attack = 0.08f, decay = 0.2f, sustain = 0.3f, release = 0.2f, volume = 0.3f });
        yield return Make("charge", 0.8f, 1.1f,
            new SynthLayer { wave = Waveform.Saw, frequency = 110f, frequencyEnd = 880f, sweepCurve = 1.3f, filter = SynthFilterKind.LowPass, cutoff = 400f, cutoffEnd = 5000f, resonance = 3f, attack = 0.4f, decay = 0.1f, sustain = 0.8f, release = 0.1f, volume = 0.5f });
        yield return Make("zap", 0.3f, 2f,
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 2200f, frequencyEnd = 600f, vibratoRate = 45f, vibratoDepth = 5f, decay = 0.2f, sustain = 0.3f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Square, frequency = 60f, duty = 0.1f, decay = 0.2f, sustain = 0.3f, volume = 0.4f });
        yield return Make("gate-open", 1.2f, 1.1f,
            new SynthLayer { wave = Waveform.Saw, frequency = 80f, frequencyEnd = 160f, filter = SynthFilterKind.LowPass, cutoff = 300f, cutoffEnd = 2400f, resonance = 2f, attack = 0.3f, decay = 0.3f, sustain = 0.6f, release = 0.5f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 800f, cutoffEnd = 3000f, resonance = 1.5f, attack = 0.5f, decay = 0.3f, sustain = 0.3f, release = 0.4f, volume = 0.4f });
        yield return Make("core-empty", 0.25f, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 660f, frequencyEnd = 330f, duty = 0.35f, decay = 0.12f, sustain = 0.2f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 1320f, frequencyEnd = 660f, decay = 0.12f, sustain = 0.1f, volume = 0.3f });
        // The default release of 0.08 s outlasts the click, so it starts at 0 and multiplies the
        // decay: at 0.018 s the level is 0.5 * 0.775, about 0.39.
        yield return Make("ui-click", 0.05f, 1f,
            new SynthLayer { wave = Waveform.Square, frequency = 1800f, frequencyEnd = 1200f, duty = 0.5f, decay = 0.03f, sustain = 0f, volume = 0.6f });
        yield return Make("ui-confirm", 0.2f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 784f, decay = 0.05f, sustain = 0.5f, volume = 0.5f, length = 0.08f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 1175f, delay = 0.07f, decay = 0.08f, sustain = 0.4f, release = 0.05f, volume = 0.5f });
        yield return Make("ui-back", 0.15f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 880f, frequencyEnd = 440f, decay = 0.08f, sustain = 0.2f, volume = 0.5f });
        // Loops use zero attack, decay and release with a sustain of 1, which holds the envelope
        // at 1. A fade in any layer would be heard as a dip at every repeat.
        yield return Loop("burn-loop", 2f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 900f, resonance = 1.2f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.5f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 60f, vibratoRate = 3f, vibratoDepth = 6f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.2f });
        // The cut-off has climbed to about 700 Hz by the end and restarts at 300 Hz; the
        // renderer's crossfade spreads that jump over the first 0.05 s of the loop.
        yield return Loop("wind-loop", 4f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 300f, cutoffEnd = 700f, resonance = 2f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.6f });
        // In 2 s the oscillators run 110 and 220 cycles and the vibrato exactly one, so the
        // overhang meets the head nearly in phase. Other durations or frequencies could make the
        // crossfade partly cancel.
        yield return Loop("drone-loop", 2f,
            new SynthLayer { wave = Waveform.Saw, frequency = 55f, filter = SynthFilterKind.LowPass, cutoff = 260f, resonance = 1.5f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 0.5f, vibratoDepth = 0.1f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Sine, frequency = 110f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.3f });
    }

    /// <summary>
    /// Builds a one-shot patch. The seed comes from the id's length, 5 * 7919 = 39595 for "shoot",
    /// so it is the same on every run, and renaming a sound to another length changes its noise.
    /// </summary>
    private static SynthPatch Make(string id, float duration, float drive, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = drive, layers = layers, seed = id.Length * 7919 };

    /// <summary>
    /// Like Make, but marks the patch as looping and fixes drive at 1; volume keeps the patch
    /// default of 0.7.
    /// </summary>
    private static SynthPatch Loop(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, loop = true, layers = layers, seed = id.Length * 104729 };
}
