/*
 * Defines the reveal's sound effects as data: a patch is a stack of synth layers filed under a
 * string id. Register hands the sequence from Patches to the shared SoundBank, and Patches builds
 * its entries through Make, which fills in the settings they have in common. The id constants tie
 * a registered patch to the code that names it, so a sound is added by giving it both a constant
 * and an entry in Patches.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Menus.Reveal;

/// <summary>The reveal's synthesised sounds: the crate's knocks and break, the collect chimes by tier and the tier swells.</summary>
public static class RevealSounds
{
    /// <summary>
    /// The ids feed the patches as well as naming them: Make derives the seed from the id's length,
    /// so a rename that changes the length also changes the seed.
    /// </summary>
    public const string collect = "reveal-collect";
    public const string rareCollect = "reveal-collect-rare";
    public const string veryRareCollect = "reveal-collect-very-rare";
    public const string epicCollect = "reveal-collect-epic";
    public const string crateHit = "reveal-crate-hit";
    public const string crateBreak = "reveal-crate-break";
    public const string crateLand = "reveal-crate-land";
    public const string rareLoop = "reveal-rare-swell";
    public const string veryRareLoop = "reveal-very-rare-swell";
    public const string epicLoop = "reveal-epic-swell";

    /// <summary>Puts the patches into the shared bank (once per bank).</summary>
    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    /// <summary>
    /// An iterator: nothing is built until the sequence is enumerated, and a second enumeration
    /// builds new patch and layer objects.
    /// </summary>
    public static IEnumerable<SynthPatch> Patches()
    {
        yield return Make(collect, 0.2f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 880f, frequencyEnd = 1320f, sweepCurve = 0.6f, decay = 0.08f, sustain = 0.2f, release = 0.06f, volume = 0.45f });
        // The first note's length equals the second note's delay (0.1), so the notes follow each
        // other instead of overlapping. The step from 784 to 1175 is a fifth (ratio about 1.5).
        yield return Make(rareCollect, 0.45f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 784f, decay = 0.08f, sustain = 0.4f, volume = 0.4f, length = 0.1f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 1175f, delay = 0.1f, decay = 0.15f, sustain = 0.3f, release = 0.15f, volume = 0.4f });
        // Three notes at delays 0, 0.1 and 0.2: a fifth up, then the octave of the first (659 to
        // 1319). Changing a length without the next delay opens a gap or an overlap.
        yield return Make(veryRareCollect, 0.7f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 659f, decay = 0.08f, sustain = 0.4f, volume = 0.4f, length = 0.1f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 988f, delay = 0.1f, decay = 0.08f, sustain = 0.4f, volume = 0.4f, length = 0.1f },
            new SynthLayer { wave = Waveform.Sine, frequency = 1319f, delay = 0.2f, decay = 0.2f, sustain = 0.4f, release = 0.25f, vibratoRate = 6f, vibratoDepth = 0.2f, volume = 0.45f });
        // Four notes, 523, 784, 1046 and 1568, start 0.1 apart. The high-passed noise shares the
        // last note's 0.3 delay, so the shimmer lands on the top note; move the two together.
        yield return Make(epicCollect, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 523f, duty = 0.3f, decay = 0.08f, sustain = 0.4f, volume = 0.3f, length = 0.1f },
            new SynthLayer { wave = Waveform.Square, frequency = 784f, duty = 0.3f, delay = 0.1f, decay = 0.08f, sustain = 0.4f, volume = 0.3f, length = 0.1f },
            new SynthLayer { wave = Waveform.Square, frequency = 1046f, duty = 0.3f, delay = 0.2f, decay = 0.08f, sustain = 0.4f, volume = 0.3f, length = 0.1f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 1568f, delay = 0.3f, decay = 0.3f, sustain = 0.5f, release = 0.4f, vibratoRate = 6f, vibratoDepth = 0.25f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 6000f, delay = 0.3f, decay = 0.4f, sustain = 0f, volume = 0.12f });
        // Filter and pitch both fall (1400 to 300, 160 to 70), which makes a thud. With sustain at
        // 0 the layers fade out by their decay, 0.1 at the longest, well inside the 0.2 duration.
        yield return Make(crateHit, 0.2f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1400f, cutoffEnd = 300f, decay = 0.08f, sustain = 0f, volume = 0.7f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 160f, frequencyEnd = 70f, decay = 0.1f, sustain = 0f, volume = 0.6f });
        // The same build as the hit, but longer and lower: decays of 0.35 and 0.3 still end before
        // the 0.6 duration cuts them off.
        yield return Make(crateBreak, 0.6f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2500f, cutoffEnd = 400f, decay = 0.35f, sustain = 0f, volume = 0.8f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 120f, frequencyEnd = 45f, decay = 0.3f, sustain = 0f, volume = 0.6f });
        yield return Make(crateLand, 0.25f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 700f, decay = 0.15f, sustain = 0f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Sine, frequency = 90f, frequencyEnd = 50f, decay = 0.15f, sustain = 0f, volume = 0.6f });
        // The swells start softly through an attack of 0.2 or more. Their main tones climb with
        // the tier, 1046, 1319 and 1568, which together form a major chord.
        yield return Make(rareLoop, 1.2f,
            new SynthLayer { wave = Waveform.Sine, frequency = 1046f, attack = 0.2f, decay = 0.4f, sustain = 0.3f, release = 0.5f, vibratoRate = 5f, vibratoDepth = 0.3f, volume = 0.2f });
        yield return Make(veryRareLoop, 1.4f,
            new SynthLayer { wave = Waveform.Sine, frequency = 1319f, attack = 0.2f, decay = 0.4f, sustain = 0.3f, release = 0.6f, vibratoRate = 5f, vibratoDepth = 0.3f, volume = 0.2f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 7000f, resonance = 3f, attack = 0.3f, decay = 0.5f, sustain = 0f, volume = 0.08f });
        // The triangle layer at 784 sits an octave below the main 1568 tone and gives the top tier
        // more body.
        yield return Make(epicLoop, 1.8f,
            new SynthLayer { wave = Waveform.Sine, frequency = 1568f, attack = 0.2f, decay = 0.5f, sustain = 0.3f, release = 0.8f, vibratoRate = 6f, vibratoDepth = 0.35f, volume = 0.22f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 784f, attack = 0.3f, decay = 0.5f, sustain = 0.3f, release = 0.8f, volume = 0.12f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 8000f, resonance = 3f, attack = 0.3f, decay = 0.6f, sustain = 0f, volume = 0.1f });
    }

    /// <summary>
    /// The seed depends on nothing but the id's length, so it is the same in every run:
    /// "reveal-collect" has 14 characters and gets 14 * 7919 = 110866. Ids of equal length share a
    /// seed, as "reveal-crate-land" and "reveal-epic-swell" do with 17.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 7919 };
}
