using Stonewake.Engine.Synth;

namespace Stonewake.Run.Hulls;

/// <summary>The synthesised loops under a driving hull: a low throbbing engine, gravel hiss and a tyre squeal.</summary>
public static class HullSoundPatches
{
    public const string engine = "hull-engine";
    public const string tyres = "hull-tyres";
    public const string skid = "hull-skid";

    /// <summary>Adds the three loops to the bank once; a bank that already has one keeps it (a content override).</summary>
    public static void EnsureRegistered(SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        foreach (var p in All())
        {
            if (!bank.Contains(p.id))
            {
                bank.Register(p);
            }
        }
    }

    public static IEnumerable<SynthPatch> All()
    {
        // Whole periods of every layer fit the 1 s loop, so it repeats without a click.
        yield return Loop(engine,
            new SynthLayer { wave = Waveform.Saw, frequency = 64f, filter = SynthFilterKind.LowPass, cutoff = 420f, resonance = 1.4f, volume = 0.55f },
            new SynthLayer { wave = Waveform.Square, frequency = 32f, duty = 0.3f, filter = SynthFilterKind.LowPass, cutoff = 180f, volume = 0.35f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 96f, volume = 0.12f });
        yield return Loop(tyres,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 700f, resonance = 0.9f, volume = 0.5f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 40f, volume = 0.15f });
        yield return Loop(skid,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 1800f, resonance = 3f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 920f, vibratoRate = 9f, vibratoDepth = 0.02f, volume = 0.2f });
    }

    private static SynthPatch Loop(string id, params SynthLayer[] layers)
    {
        foreach (var l in layers)
        {
            l.attack = 0f;
            l.decay = 0f;
            l.sustain = 1f;
            l.release = 0f;
        }

        return new SynthPatch { id = id, duration = 1f, volume = 0.7f, loop = true, layers = layers, seed = id.Length * 104729 };
    }
}
