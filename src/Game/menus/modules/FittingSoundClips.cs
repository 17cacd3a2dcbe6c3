/*
 * Defines the Modules tab's sounds as synthesizer patches and registers them with the shared sound
 * bank. Register passes on the sequence from Patches, which builds each sound through Make under
 * one of the id constants. Those constants are the link to playback, so code that plays a sound
 * should use them rather than its own text.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Menus.Modules;

/// <summary>The Modules tab's sounds: a module clicking into place, a refused fit, picking and dropping a selection, a loadout filling its slots.</summary>
public static class FittingSoundClips
{
    public const string equip = "fit-equip";
    public const string equipError = "fit-error";
    public const string select = "fit-select";
    public const string deselect = "fit-deselect";
    public const string loadoutEquip = "fit-loadout-equip";
    public const string loadoutFill = "fit-loadout-fill";

    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    /// <summary>
    /// The patches are made lazily, so every pass over the sequence builds new objects.
    /// </summary>
    public static IEnumerable<SynthPatch> Patches()
    {
        yield return Make(equip, 0.18f,
            new SynthLayer { wave = Waveform.Square, frequency = 420f, frequencyEnd = 260f, sweepCurve = 0.5f, decay = 0.06f, sustain = 0f, volume = 0.3f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 3200f, decay = 0.04f, sustain = 0f, volume = 0.25f });
        // The lowest of the sounds, a square wave falling from 160 to 120 with no noise layer,
        // which sets a refusal apart from the click of a fit.
        yield return Make(equipError, 0.22f,
            new SynthLayer { wave = Waveform.Square, frequency = 160f, frequencyEnd = 120f, decay = 0.15f, sustain = 0.2f, release = 0.05f, volume = 0.35f });
        // Select sweeps upward and deselect downward, so the pair can be told apart by direction
        // alone.
        yield return Make(select, 0.08f,
            new SynthLayer { wave = Waveform.Sine, frequency = 880f, frequencyEnd = 1320f, decay = 0.05f, sustain = 0f, volume = 0.4f });
        yield return Make(deselect, 0.08f,
            new SynthLayer { wave = Waveform.Sine, frequency = 1100f, frequencyEnd = 700f, decay = 0.05f, sustain = 0f, volume = 0.35f });
        yield return Make(loadoutEquip, 0.3f,
            new SynthLayer { wave = Waveform.Square, frequency = 300f, frequencyEnd = 520f, sweepCurve = 0.4f, decay = 0.12f, sustain = 0.1f, release = 0.08f, volume = 0.25f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2600f, decay = 0.08f, sustain = 0f, volume = 0.2f });
        // Rises by exactly one octave, from 520 to 1040.
        yield return Make(loadoutFill, 0.4f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 520f, frequencyEnd = 1040f, sweepCurve = 0.6f, decay = 0.25f, sustain = 0.2f, release = 0.1f, volume = 0.35f });
    }

    /// <summary>
    /// Taking the seed from the id's length keeps it the same on every run, unlike a string hash
    /// code. Ids of equal length share a seed: "fit-equip" and "fit-error" both get 71271.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 7919 };
}
