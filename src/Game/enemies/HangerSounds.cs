/*
 * Defines the hanging and stationary enemies' sounds as synth patches and puts them in the shared
 * SoundBank. Register builds the patches through Loop and Shot, which both end in Add, where an id
 * already in the bank is skipped. LoopOn and PlayerOn call Register first and then leave the
 * making of the player to EnemySounds and Sentry, so callers need no setup of their own.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>The hanging and stationary kinds' own sounds: loops (reel, roar, growl, hum, rope) and a few hits.</summary>
public static class HangerSounds
{
    public const string reelLoop = "enemy-reel-loop";
    public const string furnaceLoop = "enemy-furnace-loop";
    public const string growlLoop = "enemy-growl-loop";
    public const string droneLoop = "enemy-drone-loop";
    public const string ropeLoop = "enemy-rope-loop";
    public const string thump = "enemy-thump";
    public const string pistonRise = "enemy-piston-rise";
    public const string chomp = "enemy-chomp";
    public const string hookShot = "enemy-hook-shot";
    public const string blast = "enemy-fire-blast";

    /// <summary>
    /// Shared empty array that Shot uses in place of a new one when it gets no layers.
    /// </summary>
    private static readonly SynthLayer[] none = [];

    /// <summary>
    /// Keeps no flag of its own. Every call builds the patches again, and Add drops those whose id
    /// is known, so repeated calls cost some allocation but change nothing.
    /// </summary>
    public static void Register()
    {
        Loop(reelLoop, new SynthLayer { wave = Waveform.Saw, frequency = 90f, filter = SynthFilterKind.LowPass, cutoff = 900f, resonance = 1.6f, vibratoRate = 30f, vibratoDepth = 0.8f, volume = 0.4f }, Hiss(2200f, 0.15f));
        Loop(furnaceLoop, new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 500f, resonance = 1.2f, volume = 0.7f }, new SynthLayer { wave = Waveform.Sine, frequency = 55f, vibratoRate = 5f, vibratoDepth = 0.5f, volume = 0.4f });
        Loop(growlLoop, new SynthLayer { wave = Waveform.Square, frequency = 62f, duty = 0.2f, filter = SynthFilterKind.LowPass, cutoff = 700f, resonance = 2f, vibratoRate = 11f, vibratoDepth = 1.2f, volume = 0.5f }, Hiss(600f, 0.2f));
        // The sine at 331 sits just above 330, an exact fifth over 220 (220 x 1.5), so the two
        // layers never quite lock together.
        Loop(droneLoop, new SynthLayer { wave = Waveform.Triangle, frequency = 220f, vibratoRate = 0.7f, vibratoDepth = 0.3f, volume = 0.45f }, new SynthLayer { wave = Waveform.Sine, frequency = 331f, vibratoRate = 0.5f, vibratoDepth = 0.4f, volume = 0.3f });
        Loop(ropeLoop, Hiss(3200f, 0.5f));
        Shot(thump, 0.45f, 2.2f, new SynthLayer { wave = Waveform.Sine, frequency = 110f, frequencyEnd = 38f, decay = 0.3f, sustain = 0f, release = 0.05f, volume = 1f }, new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1400f, cutoffEnd = 200f, decay = 0.18f, sustain = 0f, volume = 0.7f });
        // The envelope fills the whole patch: attack 0.2 + decay 0.8 + release 0.2 = 1.2, the
        // duration. Change these together.
        Shot(pistonRise, 1.2f, 1.2f, new SynthLayer { wave = Waveform.Saw, frequency = 70f, frequencyEnd = 160f, filter = SynthFilterKind.LowPass, cutoff = 600f, attack = 0.2f, decay = 0.8f, sustain = 0.5f, release = 0.2f, vibratoRate = 18f, vibratoDepth = 0.6f, volume = 0.5f });
        Shot(chomp, 0.18f, 1.8f, new SynthLayer { wave = Waveform.PitchedNoise, frequency = 900f, frequencyEnd = 200f, decay = 0.12f, sustain = 0f, volume = 0.9f }, new SynthLayer { wave = Waveform.Square, frequency = 180f, frequencyEnd = 80f, decay = 0.1f, sustain = 0f, volume = 0.4f });
        // Shot leaves envelopes as they are, so the hiss stays level while the saw fades over its
        // 0.25 decay.
        Shot(hookShot, 0.3f, 1.2f, new SynthLayer { wave = Waveform.Saw, frequency = 600f, frequencyEnd = 1500f, decay = 0.25f, sustain = 0f, volume = 0.5f }, Hiss(4000f, 0.4f));
        Shot(blast, 0.9f, 1.6f, new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 3000f, cutoffEnd = 500f, attack = 0.02f, decay = 0.8f, sustain = 0f, volume = 1f });
    }

    /// <summary>A looping source on its own child object, silent until played.</summary>
    public static AudioSource LoopOn(Stonewake.Engine.Scene.GameObject root, string id)
    {
        // Has to come before the source is made, so that the id is in the bank by the time it is
        // wanted.
        Register();
        return EnemySounds.LoopOn(root, id);
    }

    /// <summary>A one-shot player of one of these sounds (or a shared one) on its own child object.</summary>
    public static SoundPlayer PlayerOn(Stonewake.Engine.Scene.GameObject root, string id)
    {
        Register();
        return Sentry.SoundOn(root, id);
    }

    /// <summary>
    /// Returns a new layer each time, because Loop writes into the layers it is given. The flat
    /// envelope also lets a one-shot use it as a steady noise bed.
    /// </summary>
    private static SynthLayer Hiss(float cutoff, float volume) =>
        new() { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = cutoff, resonance = 1.5f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = volume };

    /// <summary>
    /// Overwrites each layer's envelope with a flat one, so whatever envelope the caller set is
    /// lost. A decay or release would be heard as a dip at each repeat. The patch lasts 1 second,
    /// in which a whole-number frequency such as 90 completes whole cycles.
    /// </summary>
    private static void Loop(string id, params SynthLayer[] layers)
    {
        foreach (var l in layers)
        {
            l.attack = 0f;
            l.decay = 0f;
            l.sustain = 1f;
            l.release = 0f;
        }

        Add(new SynthPatch { id = id, duration = 1f, loop = true, layers = layers });
    }

    /// <summary>
    /// Keeps the envelopes the caller gave, unlike Loop. The duration should cover them: thump's
    /// longest layer takes 0.3 + 0.05 = 0.35 of its 0.45.
    /// </summary>
    private static void Shot(string id, float duration, float drive, params SynthLayer[] layers) =>
        Add(new SynthPatch { id = id, duration = duration, drive = drive, layers = layers.Length == 0 ? none : layers });

    private static void Add(SynthPatch patch)
    {
        var bank = SoundBank.Shared;
        // The first patch under an id wins. Registering a changed patch under the same id has no
        // effect while the old one is in the bank.
        if (!bank.Contains(patch.id))
        {
            bank.Register(patch);
        }
    }
}
