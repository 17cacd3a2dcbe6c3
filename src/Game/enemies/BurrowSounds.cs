/*
 * Defines six synthesised sounds as patches and stores them in the shared sound bank under the
 * string ids below. Register builds every patch and sends it through Loop or Shot, which both end
 * in Add, where the bank is read and written. LoopOn calls Register before asking EnemySounds for
 * a source, so looping sounds need no earlier setup. The one-shots have no such wrapper here:
 * rumble and snap enter the bank through Register or an earlier LoopOn.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;

namespace Stonewake.Enemies;

/// <summary>The burrowing and sawing kinds' sounds: a grinding bit, rolling tyres, earth giving way and spinning teeth.</summary>
public static class BurrowSounds
{
    public const string drillLoop = "enemy-drill-loop";
    public const string tyreLoop = "enemy-tyre-loop";
    public const string digLoop = "enemy-dig-loop";
    public const string sawLoop = "enemy-saw-loop";
    public const string rumble = "enemy-rumble";
    public const string snap = "enemy-snap";

    /// <summary>
    /// May be called repeatedly: the layers are built anew each time, but Add drops a patch whose
    /// id the bank already holds, so the first registration of an id wins.
    /// </summary>
    public static void Register()
    {
        Loop(drillLoop, 1.3f,
            new SynthLayer { wave = Waveform.Saw, frequency = 92f, filter = SynthFilterKind.LowPass, cutoff = 1500f, resonance = 3f, vibratoRate = 31f, vibratoDepth = 1.2f, volume = 0.45f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 900f, filter = SynthFilterKind.BandPass, cutoff = 2200f, resonance = 1.5f, vibratoRate = 17f, vibratoDepth = 0.8f, volume = 0.35f });
        Loop(tyreLoop, 1f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 520f, resonance = 1.2f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Square, frequency = 31f, duty = 0.2f, filter = SynthFilterKind.LowPass, cutoff = 200f, vibratoRate = 6f, vibratoDepth = 0.5f, volume = 0.2f });
        Loop(digLoop, 1.1f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 260f, resonance = 2f, vibratoRate = 11f, vibratoDepth = 0.6f, volume = 0.7f },
            new SynthLayer { wave = Waveform.Sine, frequency = 38f, vibratoRate = 7f, vibratoDepth = 0.8f, volume = 0.4f });
        Loop(sawLoop, 1f,
            new SynthLayer { wave = Waveform.Saw, frequency = 420f, filter = SynthFilterKind.BandPass, cutoff = 3200f, resonance = 2.2f, vibratoRate = 48f, vibratoDepth = 0.5f, volume = 0.35f },
            new SynthLayer { wave = Waveform.PitchedNoise, frequency = 2600f, volume = 0.25f });
        // Attack, decay and release add up to the 0.9 duration in both layers: 0.15 + 0.5 + 0.25
        // and 0.1 + 0.6 + 0.2.
        Shot(rumble, 0.9f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 380f, cutoffEnd = 120f, attack = 0.15f, decay = 0.5f, sustain = 0.3f, release = 0.25f, volume = 0.8f },
            new SynthLayer { wave = Waveform.Sine, frequency = 52f, frequencyEnd = 34f, attack = 0.1f, decay = 0.6f, sustain = 0.2f, release = 0.2f, volume = 0.6f });
        Shot(snap, 0.22f,
            new SynthLayer { wave = Waveform.Square, frequency = 240f, frequencyEnd = 90f, attack = 0f, decay = 0.08f, sustain = 0f, release = 0.05f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 2500f, attack = 0f, decay = 0.05f, sustain = 0f, release = 0.03f, volume = 0.5f });
    }

    /// <summary>A looping source of one of these sounds on its own child object, silent until played.</summary>
    public static AudioSource LoopOn(Stonewake.Engine.Scene.GameObject root, string id)
    {
        Register();
        return EnemySounds.LoopOn(root, id);
    }

    /// <summary>
    /// Forces a flat envelope so the level neither dips nor swells where the loop wraps. It writes
    /// into the layer objects passed in, so an envelope set by the caller is lost.
    /// </summary>
    private static void Loop(string id, float duration, params SynthLayer[] layers)
    {
        foreach (var l in layers)
        {
            l.attack = 0f;
            l.decay = 0f;
            l.sustain = 1f;
            l.release = 0f;
        }

        Add(new SynthPatch { id = id, duration = duration, loop = true, drive = 1.3f, layers = layers });
    }

    /// <summary>
    /// Unlike Loop, keeps the envelope each layer came with and leaves the patch's drive at its
    /// default.
    /// </summary>
    private static void Shot(string id, float duration, params SynthLayer[] layers) =>
        Add(new SynthPatch { id = id, duration = duration, layers = layers });

    private static void Add(SynthPatch patch)
    {
        var bank = SoundBank.Shared;
        if (!bank.Contains(patch.id))
        {
            bank.Register(patch);
        }
    }
}
