/*
 * Defines the ground enemies' synthesised sounds and attaches players for them to game objects.
 * Register fills the shared SoundBank once: one-shots are built by Make, while the two loops are
 * written out with a flat envelope. On and LoopOn call Register themselves before using an id, so
 * enemy code can ask for a sound without preparing the bank.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;

namespace Stonewake.Enemies;

/// <summary>The ground drivers' and hoppers' sounds: springs, rolling rubber, servos, loading clicks.</summary>
public static class GroundSounds
{
    public const string spring = "enemy-spring";
    public const string springSmall = "enemy-spring-small";
    public const string springBig = "enemy-spring-big";
    public const string struggle = "enemy-struggle";
    public const string rollLoop = "enemy-roll-loop";
    public const string servoLoop = "enemy-servo-loop";
    public const string reload = "enemy-reload";
    public const string extend = "enemy-extend";
    public const string retract = "enemy-retract";
    public const string lob = "enemy-lob";

    public static void Register()
    {
        var bank = SoundBank.Shared;
        // The first id registered stands for the whole set: if it is there, the rest is skipped.
        // No other code may therefore register this id, and new sounds belong below this check.
        if (bank.Contains(spring))
        {
            return;
        }

        // A spring: a triangle boing that bends up, with a metallic ring on top.
        bank.Register(Make(spring, 0.3f, 1.2f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 180f, frequencyEnd = 520f, sweepCurve = 0.7f, decay = 0.15f, sustain = 0.3f, release = 0.1f, vibratoRate = 22f, vibratoDepth = 1.2f, volume = 0.8f },
            new SynthLayer { wave = Waveform.Square, frequency = 1240f, duty = 0.2f, decay = 0.05f, sustain = 0f, volume = 0.15f, length = 0.08f }));
        // Higher and shorter than the normal spring (300 to 640 against 180 to 520) and without
        // the metallic ring, so it reads as a lighter coil.
        bank.Register(Make(springSmall, 0.18f, 1.1f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 300f, frequencyEnd = 640f, sweepCurve = 0.7f, decay = 0.08f, sustain = 0.2f, release = 0.06f, vibratoRate = 28f, vibratoDepth = 1f, volume = 0.6f }));
        // Starts far lower and lasts twice as long as the normal spring. Instead of the ring it
        // has a noise thump that grows duller as its cutoff falls and ends at 0.25, well before
        // the patch does.
        bank.Register(Make(springBig, 0.6f, 1.6f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 90f, frequencyEnd = 420f, sweepCurve = 0.8f, decay = 0.3f, sustain = 0.35f, release = 0.2f, vibratoRate = 16f, vibratoDepth = 1.6f, volume = 0.9f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1800f, cutoffEnd = 300f, decay = 0.2f, sustain = 0f, volume = 0.35f, length = 0.25f }));
        bank.Register(Make(struggle, 0.25f, 1.8f,
            new SynthLayer { wave = Waveform.Square, frequency = 140f, frequencyEnd = 90f, duty = 0.35f, decay = 0.1f, sustain = 0.3f, vibratoRate = 40f, vibratoDepth = 2f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 900f, resonance = 2f, decay = 0.12f, sustain = 0.1f, volume = 0.5f }));
        // Two clicks in a row: the square one lasts 0.05, and the noise starts at 0.05 and ends at
        // 0.1, inside the 0.12 duration. Lengthening the delay needs a longer patch.
        bank.Register(Make(reload, 0.12f, 1.5f,
            new SynthLayer { wave = Waveform.Square, frequency = 900f, frequencyEnd = 500f, duty = 0.2f, decay = 0.03f, sustain = 0f, volume = 0.5f, length = 0.05f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 2500f, decay = 0.03f, sustain = 0f, volume = 0.4f, length = 0.05f, delay = 0.05f }));
        // Pairs with the retract sound below: same wave, filter and vibrato, but this sweep rises
        // and that one falls. Change them together to keep them a pair.
        bank.Register(Make(extend, 0.5f, 1.2f,
            new SynthLayer { wave = Waveform.Saw, frequency = 110f, frequencyEnd = 240f, filter = SynthFilterKind.LowPass, cutoff = 900f, decay = 0.2f, sustain = 0.6f, release = 0.1f, vibratoRate = 18f, vibratoDepth = 0.5f, volume = 0.5f }));
        bank.Register(Make(retract, 0.45f, 1.2f,
            new SynthLayer { wave = Waveform.Saw, frequency = 240f, frequencyEnd = 100f, filter = SynthFilterKind.LowPass, cutoff = 900f, decay = 0.2f, sustain = 0.6f, release = 0.1f, vibratoRate = 18f, vibratoDepth = 0.5f, volume = 0.5f }));
        bank.Register(Make(lob, 0.25f, 1.4f,
            new SynthLayer { wave = Waveform.Square, frequency = 260f, frequencyEnd = 120f, sweepCurve = 0.6f, duty = 0.45f, decay = 0.12f, sustain = 0.2f, volume = 0.6f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 2200f, cutoffEnd = 500f, decay = 0.1f, sustain = 0f, volume = 0.5f, length = 0.15f }));
        // Written out because Make has no loop setting. Zero attack, decay and release with full
        // sustain hold the level constant, so the volume does not dip each time the loop starts
        // over.
        bank.Register(new SynthPatch
        {
            id = rollLoop,
            duration = 1f,
            loop = true,
            layers =
            [
                new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 260f, resonance = 1.2f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.6f },
                new SynthLayer { wave = Waveform.Triangle, frequency = 55f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 7f, vibratoDepth = 0.8f, volume = 0.3f },
            ],
        });
        // Uses the same flat envelope as the rolling loop, for the same reason.
        bank.Register(new SynthPatch
        {
            id = servoLoop,
            duration = 1f,
            loop = true,
            layers =
            [
                new SynthLayer { wave = Waveform.Saw, frequency = 320f, filter = SynthFilterKind.BandPass, cutoff = 1200f, resonance = 2f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 30f, vibratoDepth = 0.3f, volume = 0.4f },
            ],
        });
    }

    /// <summary>A one-shot player on its own child, playing one of these sounds.</summary>
    public static Stonewake.World.Audio.SoundPlayer On(Stonewake.Engine.Scene.GameObject root, string id)
    {
        // Makes sure the id exists before a player is built for it; after the first time this
        // costs one lookup.
        Register();
        return Sentry.SoundOn(root, id);
    }

    /// <summary>A looping source on its own child, silent until played.</summary>
    public static AudioSource LoopOn(Stonewake.Engine.Scene.GameObject root, string id)
    {
        // Has to come before the Get below, which reads the clip from the bank.
        Register();
        // A child of its own lets one root carry several loops, each with its own source and a
        // name such as "Loop enemy-roll-loop".
        var go = new Stonewake.Engine.Scene.GameObject("Loop " + id, root.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.Get(id);
        source.Loop = true;
        // Starting the source is not enough to hear it: the caller must also raise the volume,
        // which lets a loop fade in with movement.
        source.Volume = 0f;
        return source;
    }

    /// <summary>
    /// The seed comes from the id's length, so it is the same on every run, which a string hash
    /// code would not be. "enemy-spring" has 12 characters and gets 12 * 7919 = 95028; ids of equal
    /// length share a seed, and renaming one to another length changes it.
    /// </summary>
    private static SynthPatch Make(string id, float duration, float drive, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = drive, layers = layers, seed = id.Length * 7919 };
}
