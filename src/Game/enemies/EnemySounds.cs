/*
 * Defines three synthesised one-second loops, for motor, beam and tyres, and makes audio sources
 * that play a loop from the shared sound bank. Register adds the patches that the bank lacks, and
 * LoopOn calls it before fetching a clip, so no separate set-up call is needed for these three
 * sounds.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;

namespace Stonewake.Enemies;

/// <summary>The enemy kinds' own looping sounds, added to the shared sound bank once.</summary>
public static class EnemySounds
{
    public const string motorLoop = "enemy-motor-loop";
    public const string beamLoop = "enemy-beam-loop";
    public const string tireLoop = "enemy-tire-loop";

    public static void Register()
    {
        var bank = SoundBank.Shared;
        // Each sound is tested on its own, so one that is already in the bank does not keep the
        // others from being added.
        if (!bank.Contains(motorLoop))
        {
            // Full sustain with no attack, decay or release holds the level flat, so the volume
            // does not dip where the loop starts again. Over the 1 second, a frequency of 48 and a
            // vibrato rate of 9 are whole numbers of cycles; a fractional duration could leave a
            // step at the join.
            bank.Register(new SynthPatch
            {
                id = motorLoop,
                duration = 1f,
                loop = true,
                drive = 1.4f,
                layers =
                [
                    new SynthLayer { wave = Waveform.Square, frequency = 48f, duty = 0.3f, filter = SynthFilterKind.LowPass, cutoff = 420f, resonance = 1.4f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 9f, vibratoDepth = 0.4f, volume = 0.5f },
                    new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 300f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.25f },
                ],
            });
        }

        RegisterTires(bank);
        if (!bank.Contains(beamLoop))
        {
            bank.Register(new SynthPatch
            {
                id = beamLoop,
                duration = 1f,
                loop = true,
                layers =
                [
                    new SynthLayer { wave = Waveform.Saw, frequency = 180f, filter = SynthFilterKind.LowPass, cutoff = 2600f, resonance = 2.5f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 24f, vibratoDepth = 0.6f, volume = 0.5f },
                    new SynthLayer { wave = Waveform.PitchedNoise, frequency = 1400f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.25f },
                ],
            });
        }
    }

    /// <summary>
    /// Holds the same guard as the other two sounds, so repeated calls to Register do not add the
    /// patch again.
    /// </summary>
    private static void RegisterTires(SoundBank bank)
    {
        if (bank.Contains(tireLoop))
        {
            return;
        }

        bank.Register(new SynthPatch
        {
            id = tireLoop,
            duration = 1f,
            loop = true,
            layers =
            [
                new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 700f, resonance = 1.2f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 6f, vibratoDepth = 0.3f, volume = 0.45f },
            ],
        });
    }

    /// <summary>A looping source on its own child object, silent until played.</summary>
    public static AudioSource LoopOn(Stonewake.Engine.Scene.GameObject root, string id)
    {
        // Covers only the three ids above; any other id must already be in the shared bank when
        // Get is called.
        Register();
        // A child object per loop lets one enemy carry several sources with separate volumes. The
        // caller must both raise the volume from 0 and start the source.
        var go = new Stonewake.Engine.Scene.GameObject("Loop " + id, root.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.Get(id);
        source.Loop = true;
        source.Volume = 0f;
        return source;
    }
}
