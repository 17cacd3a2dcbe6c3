/*
 * Defines the interface sounds as synth patches and hands out their clips by id. Get compares the
 * shared bank with the one remembered in the per-instance state and, when they differ, registers
 * the patches before looking the id up. Patches builds fresh objects on each enumeration, mostly
 * through Make, which derives the seed from the id. A new sound therefore needs both an id
 * constant and a patch yielded here.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Synth;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The interface's own synthesised sounds, in the engine's style: short squares and triangles,
/// quick pitch moves, a touch of filtered noise. Registered in the shared sound bank on first use.
/// </summary>
public static class UiSoundClips
{
    /// <summary>
    /// These ids are the bank's keys, and their length feeds the seed in Make, so renaming one to a
    /// different length also changes its seed.
    /// </summary>
    public const string click = "ui-widget-click";
    public const string confirm = "ui-widget-confirm";
    public const string toast = "ui-toast";
    public const string error = "ui-error";
    public const string goal = "ui-goal";
    public const string grandGoal = "ui-goal-grand";
    public const string shimmer = "ui-goal-shimmer";
    public const string modalOpen = "ui-modal-open";
    public const string modalClose = "ui-modal-close";
    public const string collapsibleOpen = "ui-collapsible-open";
    public const string collapsibleClose = "ui-collapsible-close";
    public const string sliderTick = "ui-slider-tick";

    /// <summary>
    /// Looked up on each access, so the remembered bank belongs to the current instance slot and
    /// not to a static field.
    /// </summary>
    private static UiSoundClipsState S => InstanceSlot<UiSoundClipsState>.Value;

    /// <summary>The clip of one of these sounds (or any other sound in the bank); null when unknown.</summary>
    public static AudioClip? Get(string id)
    {
        var bank = SoundBank.Shared;
        // Compared by reference, so a replaced shared bank gets the patches again, while later
        // calls with the same bank skip straight to the lookup.
        if (!ReferenceEquals(bank, S.registeredIn))
        {
            foreach (var patch in Patches())
            {
                // An id already in the bank keeps its existing sound.
                if (!bank.Contains(patch.id))
                {
                    bank.Register(patch);
                }
            }

            // Recorded only after the loop, so if a registration throws, the next call tries again
            // and skips the patches already in.
            S.registeredIn = bank;
        }

        return bank.Get(id);
    }

    /// <summary>Every interface patch.</summary>
    public static IEnumerable<SynthPatch> Patches()
    {
        // A falling square with a very short burst of high noise on its front; the noise length of
        // 0.015 is a quarter of the whole sound.
        yield return Make(click, 0.06f, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 1600f, frequencyEnd = 1000f, sweepCurve = 0.6f, duty = 0.4f, decay = 0.03f, sustain = 0f, release = 0.01f, volume = 0.4f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 4000f, decay = 0.012f, sustain = 0f, release = 0.005f, volume = 0.25f, length = 0.015f });
        // Two rising notes a fifth apart (990 / 660 = 1.5); the second's delay equals the first's
        // length, so they follow on directly.
        yield return Make(confirm, 0.22f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 660f, decay = 0.05f, sustain = 0.5f, volume = 0.5f, length = 0.07f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 990f, delay = 0.07f, decay = 0.09f, sustain = 0.4f, release = 0.05f, volume = 0.5f });
        // Glides up a fourth, while a quiet sine an octave above the starting pitch joins 0.03
        // later.
        yield return Make(toast, 0.18f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 1175f, frequencyEnd = 1568f, sweepCurve = 0.7f, decay = 0.08f, sustain = 0.3f, release = 0.06f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Sine, frequency = 2350f, delay = 0.03f, decay = 0.08f, sustain = 0f, volume = 0.15f });
        // Two falling tones, the second starting lower and 0.02 after the first's length is up, so
        // change its delay along with that length.
        yield return Make(error, 0.26f, 1.3f,
            new SynthLayer { wave = Waveform.Square, frequency = 220f, frequencyEnd = 150f, duty = 0.35f, decay = 0.08f, sustain = 0.4f, release = 0.06f, volume = 0.45f, length = 0.1f },
            new SynthLayer { wave = Waveform.Square, frequency = 196f, frequencyEnd = 130f, duty = 0.35f, delay = 0.12f, decay = 0.08f, sustain = 0.3f, release = 0.06f, volume = 0.45f });
        // A rising major triad: notes start 0.1 apart but last 0.12, so neighbours overlap
        // slightly, and the last one rings on with vibrato.
        yield return Make(goal, 0.7f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 523f, decay = 0.1f, sustain = 0.5f, volume = 0.4f, length = 0.12f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 659f, delay = 0.1f, decay = 0.1f, sustain = 0.5f, volume = 0.4f, length = 0.12f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 784f, delay = 0.2f, decay = 0.2f, sustain = 0.4f, release = 0.25f, vibratoRate = 6f, vibratoDepth = 0.2f, volume = 0.45f });
        // The same triad in squares, spaced by exactly their length, then the octave (1046 is
        // twice 523) together with a wash of noise at 0.36.
        yield return Make(grandGoal, 1.1f, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 523f, duty = 0.3f, decay = 0.1f, sustain = 0.4f, volume = 0.3f, length = 0.12f },
            new SynthLayer { wave = Waveform.Square, frequency = 659f, duty = 0.3f, delay = 0.12f, decay = 0.1f, sustain = 0.4f, volume = 0.3f, length = 0.12f },
            new SynthLayer { wave = Waveform.Square, frequency = 784f, duty = 0.3f, delay = 0.24f, decay = 0.1f, sustain = 0.4f, volume = 0.3f, length = 0.12f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 1046f, delay = 0.36f, decay = 0.3f, sustain = 0.5f, release = 0.35f, vibratoRate = 6f, vibratoDepth = 0.25f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 6000f, delay = 0.36f, decay = 0.4f, sustain = 0f, volume = 0.12f });
        // Built without Make, which has no way to set loop. Attack, decay and release are zero and
        // sustain is full, so the level does not dip each time the loop comes round.
        yield return new SynthPatch
        {
            id = shimmer, duration = 2f, drive = 1f, loop = true, seed = 4243,
            layers =
            [
                new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 7000f, resonance = 3f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.25f },
                new SynthLayer { wave = Waveform.Sine, frequency = 2093f, vibratoRate = 5f, vibratoDepth = 0.4f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.08f },
            ],
        };
        // Tone and noise filter both sweep upwards; the closing sound below sweeps both down.
        yield return Make(modalOpen, 0.16f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 440f, frequencyEnd = 880f, sweepCurve = 0.7f, decay = 0.08f, sustain = 0.2f, release = 0.05f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 1500f, cutoffEnd = 4000f, decay = 0.06f, sustain = 0f, volume = 0.15f });
        yield return Make(modalClose, 0.14f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 820f, frequencyEnd = 420f, sweepCurve = 0.7f, decay = 0.07f, sustain = 0.2f, release = 0.05f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 3500f, cutoffEnd = 1200f, decay = 0.05f, sustain = 0f, volume = 0.15f });
        // Opening and closing use the same layer with start and end pitch swapped, so change them
        // as a pair.
        yield return Make(collapsibleOpen, 0.12f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 600f, frequencyEnd = 900f, decay = 0.06f, sustain = 0.2f, volume = 0.45f });
        yield return Make(collapsibleClose, 0.12f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 900f, frequencyEnd = 600f, decay = 0.06f, sustain = 0.2f, volume = 0.45f });
        // Fades out within half of its 0.04 duration, which keeps rapid ticks apart.
        yield return Make(sliderTick, 0.04f, 1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 1400f, decay = 0.02f, sustain = 0f, release = 0.01f, volume = 0.4f });
    }

    /// <summary>
    /// The seed is fixed per id, so a patch gets the same one on each run; ids of equal length
    /// share it, as toast and error do with 8 * 6151 = 49208.
    /// </summary>
    private static SynthPatch Make(string id, float duration, float drive, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = drive, layers = layers, seed = id.Length * 6151 };
}
