/*
 * Describes the shell's sounds as synthesiser patches rather than audio files. Register passes the
 * sequence from Patches to the shared sound bank, and Make fills in what the patches have in
 * common. The ids for the wipe and tab sounds belong to MenuManager; the others are the constants
 * here, by which the rest of the shell can name a sound.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.UI.Shell;

/// <summary>The shell's own short sounds: wipes, tab changes, banners, pause and the end of a run.</summary>
public static class ShellSoundClips
{
    /// <summary>
    /// An id also feeds its patch's seed through its length, so renaming one to a different length
    /// changes the seed as well as the key.
    /// </summary>
    public const string pause = "shell-pause";
    public const string unpause = "shell-unpause";
    public const string titleShow = "shell-title-show";
    public const string majorTitleShow = "shell-title-major";
    public const string titleHide = "shell-title-hide";
    public const string hurt = "shell-hurt";
    public const string criticalDamage = "shell-critical";
    public const string damageReflect = "shell-reflect";
    public const string enemyDamage = "shell-enemy-hit";
    public const string death = "shell-death";

    /// <summary>Adds any of the shell's sounds the shared bank lacks.</summary>
    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    /// <summary>
    /// Runs lazily: patches are built as the caller enumerates, and a second enumeration builds new
    /// ones. In each layer, delay, decay and release together stay below the patch's duration, so
    /// raise the duration when lengthening any of them.
    /// </summary>
    public static IEnumerable<SynthPatch> Patches()
    {
        // The wipe's start sweeps its noise band upwards and its end sweeps it back down, so the
        // two sound like a matching pair.
        yield return Make(MenuManager.menuTransitionStart, 0.35f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 600f, cutoffEnd = 3000f, decay = 0.3f, sustain = 0f, volume = 0.35f });
        yield return Make(MenuManager.menuTransitionEnd, 0.4f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 3000f, cutoffEnd = 500f, decay = 0.35f, sustain = 0f, volume = 0.35f });
        yield return Make(MenuManager.tabTransition, 0.2f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 1200f, cutoffEnd = 2600f, decay = 0.16f, sustain = 0f, volume = 0.3f });
        // Pause falls an octave, from 660 to 330, and unpause climbs the same octave back; change
        // both together to keep them mirrored.
        yield return Make(pause, 0.18f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 660f, frequencyEnd = 330f, decay = 0.12f, sustain = 0.2f, release = 0.05f, volume = 0.5f });
        yield return Make(unpause, 0.18f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 330f, frequencyEnd = 660f, decay = 0.12f, sustain = 0.2f, release = 0.05f, volume = 0.5f });
        yield return Make(titleShow, 0.5f,
            new SynthLayer { wave = Waveform.Triangle, frequency = 392f, decay = 0.1f, sustain = 0.4f, release = 0.3f, volume = 0.4f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.HighPass, cutoff = 5000f, decay = 0.3f, sustain = 0f, volume = 0.1f });
        // The second layer enters 0.1 s late and an octave above the first (392 against 196),
        // which makes the major banner build up.
        yield return Make(majorTitleShow, 1.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 196f, duty = 0.3f, decay = 0.2f, sustain = 0.4f, release = 0.6f, volume = 0.3f },
            new SynthLayer { wave = Waveform.Triangle, frequency = 392f, delay = 0.1f, decay = 0.2f, sustain = 0.4f, release = 0.6f, vibratoRate = 5f, vibratoDepth = 0.2f, volume = 0.35f });
        yield return Make(titleHide, 0.4f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 2500f, cutoffEnd = 700f, decay = 0.35f, sustain = 0f, volume = 0.2f });
        yield return Make(hurt, 0.2f,
            new SynthLayer { wave = Waveform.Square, frequency = 180f, frequencyEnd = 90f, duty = 0.4f, decay = 0.15f, sustain = 0f, volume = 0.45f },
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1500f, decay = 0.1f, sustain = 0f, volume = 0.3f });
        yield return Make(criticalDamage, 0.5f,
            new SynthLayer { wave = Waveform.Square, frequency = 110f, frequencyEnd = 45f, duty = 0.5f, decay = 0.4f, sustain = 0f, volume = 0.5f });
        yield return Make(damageReflect, 0.2f,
            new SynthLayer { wave = Waveform.Sine, frequency = 1800f, frequencyEnd = 1200f, decay = 0.15f, sustain = 0f, volume = 0.35f });
        yield return Make(enemyDamage, 0.1f,
            new SynthLayer { wave = Waveform.Square, frequency = 700f, frequencyEnd = 400f, duty = 0.3f, decay = 0.07f, sustain = 0f, volume = 0.35f });
        // The noise closes from 2500 down to 120 while a low square wave sinks beneath it, so the
        // sound darkens as it fades.
        yield return Make(death, 1.4f,
            new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 2500f, cutoffEnd = 120f, decay = 1.2f, sustain = 0f, volume = 0.5f },
            new SynthLayer { wave = Waveform.Square, frequency = 90f, frequencyEnd = 40f, duty = 0.5f, decay = 1f, sustain = 0f, volume = 0.35f });
    }

    /// <summary>
    /// The seed depends only on the id's length, so a sound gets the same one on every run.
    /// "shell-pause" has 11 characters and gets 11 * 7919 = 87109; "shell-death" is as long and
    /// shares that seed.
    /// </summary>
    private static SynthPatch Make(string id, float duration, params SynthLayer[] layers) =>
        new() { id = id, duration = duration, drive = 1f, layers = layers, seed = id.Length * 7919 };
}
