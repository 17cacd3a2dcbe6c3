/*
 * Describes three short synthesised sounds and registers them with the shared sound bank, under
 * the ids that players of the sounds ask for. Register passes on what Patches yields, and Make
 * fills in the settings the three have in common.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Menus.Items;

/// <summary>The item grids' pick-up, put-down and tap sounds: soft, short and low, so held repeats do not tire.</summary>
public static class InventorySoundClips
{
    public const string drag = "items-drag";
    public const string drop = "items-drop";
    public const string tap = "items-tap";

    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    public static IEnumerable<SynthPatch> Patches()
    {
        // The pitch rises from 520 to 780 here and falls from 700 to 330 in the drop, so the two
        // gestures sound like opposites.
        yield return Make(drag, 0.12f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 520f, frequencyEnd = 780f, sweepCurve = 0.6f, decay = 0.07f, sustain = 0.1f, release = 0.03f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2500f, decay = 0.03f, sustain = 0f, volume = 0.12f });
        yield return Make(drop, 0.14f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 700f, frequencyEnd = 330f, sweepCurve = 0.7f, decay = 0.08f, sustain = 0.1f, release = 0.04f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 900f, decay = 0.05f, sustain = 0f, volume = 0.2f });
        yield return Make(tap, 0.05f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 1250f, decay = 0.025f, sustain = 0f, release = 0.01f, volume = 0.4f });
    }

    /// <summary>
    /// The seed depends only on the id's length, so it is the same on each run: 10 characters give
    /// 40990, 9 give 36891.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 4099 };
}
