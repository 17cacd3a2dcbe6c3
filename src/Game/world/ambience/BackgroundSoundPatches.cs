/*
 * Builds looping synth patches in code and puts them in the shared sound bank, from which
 * AmbienceManager's default lookup fetches clips by id. AmbienceManager registers them at the
 * start of its Awake, before a world's positional sounds are looked up. Each patch is one or two
 * steady layers from Hold, wrapped by Loop.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.World.Ambience;

/// <summary>The loops of the worlds' decorations (lamps, signs, pipes, crystals, rigs, gears), made in the synth.</summary>
public static class BackgroundSoundPatches
{
    /// <summary>Registers the loops in the shared bank (those it already has are kept).</summary>
    public static void Register()
    {
        var bank = SoundBank.Shared;
        foreach (var patch in All())
        {
            // Checked by id alone, so a second AmbienceManager waking adds nothing, and a patch
            // already registered under the same id wins over the one here.
            if (bank.Contains(patch.id))
            {
                continue;
            }

            // A non-null result is the error text: that patch is logged and left out, and the
            // remaining ones still register.
            if (patch.Validate() is { } problem)
            {
                Stonewake.Engine.Logging.Log.Error("World", problem);
                continue;
            }

            bank.Register(patch);
        }
    }

    /// <summary>
    /// Lazy: each enumeration builds new patch objects. The ids are lookup keys, so renaming one
    /// silences the decorations that still ask for the old name.
    /// </summary>
    public static IEnumerable<SynthPatch> All()
    {
        yield return Loop("lamp-buzz", 1f, Hold(Waveform.Saw, 120f, 0.25f, SynthFilterKind.LowPass, 900f), Hold(Waveform.Square, 240f, 0.08f, SynthFilterKind.BandPass, 1800f));
        yield return Loop("neon-hum", 1f, Hold(Waveform.Square, 100f, 0.2f, SynthFilterKind.LowPass, 700f), Hold(Waveform.Sine, 200f, 0.15f, SynthFilterKind.None, 0f));
        yield return Loop("pipe-drip", 1.5f, Hold(Waveform.Sine, 1200f, 0.15f, SynthFilterKind.None, 0f, vibratoRate: 0.67f, vibratoDepth: 8f));
        yield return Loop("water-gurgle", 2f, Hold(Waveform.Noise, 0f, 0.5f, SynthFilterKind.BandPass, 450f, vibratoRate: 5f, vibratoDepth: 2f));
        yield return Loop("crystal-chime", 2f, Hold(Waveform.Sine, 1318f, 0.12f, SynthFilterKind.None, 0f, vibratoRate: 0.7f, vibratoDepth: 0.4f), Hold(Waveform.Triangle, 1976f, 0.06f, SynthFilterKind.None, 0f));
        yield return Loop("rig-rumble", 2f, Hold(Waveform.PitchedNoise, 45f, 0.5f, SynthFilterKind.LowPass, 300f, vibratoRate: 8f, vibratoDepth: 3f));
        yield return Loop("gear-hum", 1f, Hold(Waveform.Saw, 80f, 0.25f, SynthFilterKind.LowPass, 500f, vibratoRate: 12f, vibratoDepth: 0.3f));
        yield return Loop("gear-grind", 1f, Hold(Waveform.Saw, 80f, 0.22f, SynthFilterKind.LowPass, 500f, vibratoRate: 12f, vibratoDepth: 0.3f), Hold(Waveform.PitchedNoise, 160f, 0.3f, SynthFilterKind.BandPass, 900f, vibratoRate: 17f, vibratoDepth: 2f));
        yield return Loop("press-thump", 2f, Hold(Waveform.Noise, 0f, 0.35f, SynthFilterKind.LowPass, 250f, vibratoRate: 1f, vibratoDepth: 4f));
    }

    /// <summary>
    /// With no attack, decay or release and full sustain, the level stays constant across the loop.
    /// A frequency or cutoff of 0 becomes 440 or 2000, so the noise layers that pass 0 carry 440.
    /// </summary>
    private static SynthLayer Hold(Waveform wave, float frequency, float volume, SynthFilterKind filter, float cutoff, float vibratoRate = 0f, float vibratoDepth = 0f) => new()
    {
        wave = wave,
        frequency = frequency > 0f ? frequency : 440f,
        filter = filter,
        cutoff = cutoff > 0f ? cutoff : 2000f,
        attack = 0f,
        decay = 0f,
        sustain = 1f,
        release = 0f,
        volume = volume,
        vibratoRate = vibratoRate,
        vibratoDepth = vibratoDepth,
    };

    /// <summary>
    /// The seed comes from the id's length, so it is the same on every run: "lamp-buzz" has 9
    /// characters, giving 942561. Ids of equal length, such as "pipe-drip", share it.
    /// </summary>
    private static SynthPatch Loop(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, loop = true, layers = layers, seed = id.Length * 104729 };
}
