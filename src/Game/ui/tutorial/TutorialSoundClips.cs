/*
 * Builds the tutorial text box's three sounds from short synth layers instead of loading audio.
 * Register hands the patches to the shared SoundBank under the ids declared here, which
 * TutorialTextBox uses as its default clip names when it plays them.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.UI.Tutorial;

/// <summary>The text box's sounds: it opens, it closes, and its text moves on.</summary>
public static class TutorialSoundClips
{
    public const string open = "tutorial-open";
    public const string close = "tutorial-close";
    public const string next = "tutorial-continue";

    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    public static IEnumerable<SynthPatch> Patches()
    {
        yield return Make(open, 0.35f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 520f, frequencyEnd = 780f, decay = 0.2f, sustain = 0.2f, release = 0.1f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2000f, cutoffEnd = 4000f, decay = 0.15f, sustain = 0f, volume = 0.12f });
        yield return Make(close, 0.3f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 700f, frequencyEnd = 420f, decay = 0.18f, sustain = 0.1f, release = 0.08f, volume = 0.4f });
        yield return Make(next, 0.25f,
            new SynthLayer { wave = Waveform.Sine, frequency = 880f, frequencyEnd = 1040f, decay = 0.12f, sustain = 0.15f, release = 0.08f, volume = 0.35f });
    }

    /// <summary>
    /// The seed comes from the id's length alone, so a sound gets the same seed on each run:
    /// "tutorial-open" has 13 characters, giving 13 * 7919 = 102947.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 7919 };
}
