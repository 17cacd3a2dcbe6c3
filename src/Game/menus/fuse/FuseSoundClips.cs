/*
 * Builds the three synthesized patches of the fusion and puts them into the shared sound bank.
 * Register hands the bank the sequence from Patches, which assembles its entries through Make. The
 * string constants serve as the patch ids, so they are the link between a patch and whoever asks
 * for it by name.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Menus.Fuse;

/// <summary>The fusion's sounds: the start, the rising whine while the copies spin in, and the completion ring.</summary>
public static class FuseSoundClips
{
    public const string start = "fuse-start";
    public const string riser = "fuse-riser";
    public const string complete = "fuse-complete";

    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    /// <summary>
    /// As an iterator this builds nothing until the sequence is enumerated, and a second
    /// enumeration creates new patch objects.
    /// </summary>
    public static IEnumerable<SynthPatch> Patches()
    {
        yield return Make(start, 0.25f,
            new SynthLayer { wave = Waveform.Square, frequency = 220f, frequencyEnd = 330f, decay = 0.15f, sustain = 0.1f, release = 0.05f, volume = 0.3f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1200f, decay = 0.1f, sustain = 0f, volume = 0.2f });
        yield return Make(riser, 1.0f,
            new SynthLayer { wave = Waveform.Saw, frequency = 180f, frequencyEnd = 1400f, sweepCurve = 2f, attack = 0.3f, decay = 0.6f, sustain = 0.6f, release = 0.1f, volume = 0.2f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 3000f, attack = 0.5f, decay = 0.4f, sustain = 0.3f, volume = 0.12f });
        yield return Make(complete, 0.9f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 1046f, decay = 0.7f, sustain = 0f, release = 0.2f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Sine, frequency = 1568f, decay = 0.5f, sustain = 0f, volume = 0.3f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 5000f, decay = 0.15f, sustain = 0f, volume = 0.15f });
    }

    /// <summary>
    /// The seed depends on the id's length alone, so it is the same on every run: start and riser,
    /// ten characters each, get 61510, and complete, with thirteen, gets 79963.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 6151 };
}
