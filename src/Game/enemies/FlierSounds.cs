/*
 * Describes six sounds as synth patches and puts them in the shared sound bank under the ids held
 * here. FlierParts calls Register before it makes a looping source or a sound player, so the
 * patches are in the bank by the time a clip id is used. Four patches loop on steady layers; the
 * other two play once and fade out by their envelopes.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Enemies;

/// <summary>The flying kinds' own synthesised sounds: rotor and jet hums, an electric buzz, a tusk's thunk, a drill's whine.</summary>
public static class FlierSounds
{
    public const string rotorLoop = "enemy-rotor-loop";
    public const string jetLoop = "enemy-jet-loop";
    public const string buzzLoop = "enemy-buzz-loop";
    public const string drillLoop = "enemy-drill-loop";
    public const string tuskShot = "enemy-tusk-shot";
    public const string droneBuild = "enemy-drone-build";

    /// <summary>
    /// Zero attack, decay and release with full sustain keep the level flat, so a loop has no swell
    /// or dip where it repeats.
    /// </summary>
    private static SynthLayer Held(Waveform wave, float frequency, float volume) =>
        new() { wave = wave, frequency = frequency, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = volume };

    public static void Register()
    {
        var bank = SoundBank.Shared;
        // One id stands for the whole set, which makes repeated calls cheap. A patch added below
        // is registered along with the rest on the first call.
        if (bank.Contains(rotorLoop))
        {
            return;
        }

        // A chopping hum: a low square wobbled fast, over soft air noise.
        var chop = Held(Waveform.Square, 38f, 0.45f);
        chop.duty = 0.2f;
        chop.vibratoRate = 14f;
        chop.vibratoDepth = 0.5f;
        chop.filter = SynthFilterKind.LowPass;
        chop.cutoff = 380f;
        chop.resonance = 1.6f;
        var air = Held(Waveform.Noise, 440f, 0.22f);
        air.filter = SynthFilterKind.LowPass;
        air.cutoff = 700f;
        bank.Register(new SynthPatch { id = rotorLoop, duration = 1f, loop = true, layers = [chop, air] });

        // Band-passed noise carries the jet; the saw under it is much quieter, 0.12 against 0.5.
        var roar = Held(Waveform.Noise, 440f, 0.5f);
        roar.filter = SynthFilterKind.BandPass;
        roar.cutoff = 900f;
        roar.resonance = 1.2f;
        var whine = Held(Waveform.Saw, 220f, 0.12f);
        whine.filter = SynthFilterKind.LowPass;
        whine.cutoff = 900f;
        bank.Register(new SynthPatch { id = jetLoop, duration = 1f, loop = true, layers = [roar, whine] });

        var buzz = Held(Waveform.Saw, 120f, 0.35f);
        buzz.vibratoRate = 31f;
        buzz.vibratoDepth = 0.8f;
        buzz.filter = SynthFilterKind.LowPass;
        buzz.cutoff = 2400f;
        buzz.resonance = 3f;
        var crackle = Held(Waveform.PitchedNoise, 2600f, 0.25f);
        bank.Register(new SynthPatch { id = buzzLoop, duration = 1f, loop = true, drive = 1.3f, layers = [buzz, crackle] });

        var drill = Held(Waveform.Saw, 330f, 0.3f);
        drill.vibratoRate = 40f;
        drill.vibratoDepth = 0.3f;
        drill.filter = SynthFilterKind.LowPass;
        drill.cutoff = 1800f;
        var grind = Held(Waveform.PitchedNoise, 700f, 0.25f);
        bank.Register(new SynthPatch { id = drillLoop, duration = 1f, loop = true, drive = 1.4f, layers = [drill, grind] });

        // No loop flag here: both layers sustain at 0, and the longer one takes 0.18 + 0.05 = 0.23
        // of the 0.3 duration, so the sound dies away before the patch ends. Pitch and noise
        // cutoff both fall on the way.
        bank.Register(new SynthPatch
        {
            id = tuskShot,
            duration = 0.3f,
            drive = 1.6f,
            layers =
            [
                new SynthLayer { wave = Waveform.Square, frequency = 520f, frequencyEnd = 90f, attack = 0f, decay = 0.18f, sustain = 0f, release = 0.05f, volume = 0.5f },
                new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 3000f, cutoffEnd = 400f, attack = 0f, decay = 0.12f, sustain = 0f, release = 0.05f, volume = 0.4f },
            ],
        });
        // The pitch climbs from 300 to 900, the reverse of the shot's fall. Its envelope takes
        // 0.01 + 0.25 + 0.05 = 0.31, inside the 0.35 duration.
        bank.Register(new SynthPatch
        {
            id = droneBuild,
            duration = 0.35f,
            layers =
            [
                new SynthLayer { wave = Waveform.Triangle, frequency = 300f, frequencyEnd = 900f, attack = 0.01f, decay = 0.25f, sustain = 0f, release = 0.05f, volume = 0.5f, vibratoRate = 25f, vibratoDepth = 0.3f },
            ],
        });
    }
}
