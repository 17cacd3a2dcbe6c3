/*
 * Describes two short synthesized blips and adds them to the shared sound bank. SwitchSetting
 * plays one of them by its id on each toggle.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.UI.Settings;

/// <summary>The settings switches' two sounds: a rising blip on, a falling one off.</summary>
public static class SettingsSoundClips
{
    /// <summary>
    /// Toggle passes these same constants to the sound manager, so each patch below has to carry
    /// the matching one as its id.
    /// </summary>
    public const string switchOn = "ui-switch-on";
    public const string switchOff = "ui-switch-off";

    public static void Register()
    {
        SoundBank.Shared.RegisterMissing(Patches());
    }

    public static IEnumerable<SynthPatch> Patches()
    {
        yield return new SynthPatch
        {
            id = switchOn, duration = 0.12f, drive = 1f, seed = 811,
            layers = [new SynthLayer { wave = Waveform.Triangle, frequency = 700f, frequencyEnd = 1250f, sweepCurve = 0.5f, decay = 0.06f, sustain = 0.2f, release = 0.04f, volume = 0.5f }],
        };
        yield return new SynthPatch
        {
            id = switchOff, duration = 0.12f, drive = 1f, seed = 812,
            layers = [new SynthLayer { wave = Waveform.Triangle, frequency = 900f, frequencyEnd = 520f, sweepCurve = 0.5f, decay = 0.06f, sustain = 0.2f, release = 0.04f, volume = 0.5f }],
        };
    }
}
