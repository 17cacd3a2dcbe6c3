/*
 * Checks the mixers mostly by ear: a clip of known level is played, a stretch is rendered, and the
 * RMS of the left channel is compared with the expected gain. The remaining tests read group
 * volumes, the filter's cut-off or return values directly. Every test builds its own AudioSystem,
 * so mixer settings and playing voices don't carry over from one case to the next.
 */
using Stonewake.Engine.Audio;
using static Stonewake.Engine.Tests.Audio.AudioTestSignals;

namespace Stonewake.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Half level gives 20 * ln(0.5) = -13.8629. Levels below 0.001, zero and negative ones
    /// included, share the floor of 20 * ln(0.001) = -138.1551, so the logarithm never sees them.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -13.8629f)]
    [InlineData(0.001f, -138.1551f)]
    [InlineData(0f, -138.1551f)]
    [InlineData(-3f, -138.1551f)]
    public void Volume_unit_is_twenty_times_the_natural_log(float level, float expected) =>
        Assert.Equal(expected, MixerUnits.ToVolume(level), 2);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void Main_volume_parameter_scales_the_measured_output_by_its_level(float level)
    {
        var system = new AudioSystem(rate);
        system.PlayOneShot(Constant(0.4f, 1f));
        Assert.True(system.MainMixer.SetFloat("volume", MixerUnits.ToVolume(level)));
        var output = RenderLeft(system, 0.2f);

        // Skip the first block, where the gain ramps from its old value.
        Assert.Equal(0.4f * level, Rms(output.AsSpan(512)), 3);
    }

    [Fact]
    public void Volume_at_the_floor_is_silence_and_leaves_the_interface_mixer_alone()
    {
        var system = new AudioSystem(rate);
        system.PlayOneShot(Constant(0.5f, 1f));
        // The two levels differ so that the result tells them apart: only 0.25 is left if the main
        // mixer is silent and the interface sound is untouched.
        system.PlayOneShot(Constant(0.25f, 1f), system.InterfaceGroup);
        system.MainMixer.SetFloat("volume", MixerUnits.ToVolume(0f));
        var output = RenderLeft(system, 0.2f);
        Assert.Equal(0.25f, Rms(output.AsSpan(512)), 4);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_change_nothing()
    {
        var system = new AudioSystem(rate);
        Assert.False(system.InterfaceMixer.SetFloat("lowpassCutoffFreq", 100f));
        // NaN is refused even for a known parameter, and the volume read back is still its initial
        // 0.
        Assert.False(system.MainMixer.SetFloat("volume", float.NaN));
        Assert.True(system.MainMixer.GetFloat("volume", out var v));
        Assert.Equal(0f, v);
        Assert.False(system.MainMixer.GetFloat("nope", out _));
    }

    /// <summary>
    /// The cut-off is 1000, so 200 must pass nearly unchanged. At 8000, three octaves up, a
    /// first-order filter would still let through about 0.12, so the 0.05 limit demands a steeper
    /// slope.
    /// </summary>
    [Theory]
    [InlineData(200f, 0.9f, 1.1f)]
    [InlineData(8000f, 0f, 0.05f)]
    public void Low_pass_passes_a_tone_below_the_cut_off_and_attenuates_one_above(float frequency, float minGain, float maxGain)
    {
        var system = new AudioSystem(rate);
        system.MainMixer.SetFloat("lowpassCutoffFreq", 1000f);
        system.MainMixer.SetFloat("lowpassResonance", 1f);
        system.PlayOneShot(Sine(frequency, 1f));
        var output = RenderLeft(system, 0.5f);
        // The first 4800 samples, 0.1 seconds, are left out so the filter can settle. The other
        // 0.4 seconds hold whole cycles, as does the reference tone of the same length, so the
        // ratio is the gain.
        var gain = Rms(output.AsSpan(4800)) / Rms(Sine(frequency, 0.4f).Samples);
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void Resonance_raises_a_tone_at_the_cut_off()
    {
        float GainAt(float q)
        {
            var system = new AudioSystem(rate);
            system.MainMixer.SetFloat("lowpassCutoffFreq", 1000f);
            system.MainMixer.SetFloat("lowpassResonance", q);
            system.PlayOneShot(Sine(1000f, 1f));
            return Rms(RenderLeft(system, 0.5f).AsSpan(4800)) / Rms(Sine(1000f, 0.4f).Samples);
        }

        // At the cut-off itself the gain is expected to match the resonance value, within ten
        // percent: about 1 for 1 and about 3 for 3.
        Assert.InRange(GainAt(1f), 0.9f, 1.1f);
        Assert.InRange(GainAt(3f), 2.7f, 3.3f);
    }

    [Fact]
    public void Snapshot_transition_moves_linearly_and_lands_on_time()
    {
        var system = new AudioSystem(rate);
        var mixer = system.MainMixer;
        var quiet = mixer.AddSnapshot("Quiet").Set(system.AmbienceGroup, MixerProperty.Volume, -40f);
        mixer.TransitionTo(quiet, 0.5f);
        Assert.True(mixer.InTransition);
        // Halfway through the 0.5 seconds the volume is half of -40. At 0.45 seconds it is nine
        // tenths, -36, and the last step overshoots to 0.55 but must stop at exactly -40.
        mixer.Update(0.25f);
        Assert.Equal(-20f, system.AmbienceGroup.Volume, 3);
        mixer.Update(0.2f);
        Assert.Equal(-36f, system.AmbienceGroup.Volume, 3);
        Assert.True(mixer.InTransition);
        mixer.Update(0.1f);
        Assert.Equal(-40f, system.AmbienceGroup.Volume, 3);
        Assert.False(mixer.InTransition);

        // Back to the default over no time at all: at once.
        mixer.TransitionTo(mixer.DefaultSnapshot, 0f);
        Assert.Equal(0f, system.AmbienceGroup.Volume);
    }

    [Fact]
    public void A_parameter_set_by_code_wins_over_snapshots_until_cleared()
    {
        var system = new AudioSystem(rate);
        var mixer = system.MainMixer;
        var muffled = mixer.AddSnapshot("Muffled").Set(mixer.Root, MixerProperty.LowPassCutoff, 500f);
        // The value is set before the transition on purpose: the snapshot's 500 must not replace
        // it, yet must be remembered and show once the parameter is cleared.
        mixer.SetFloat("lowpassCutoffFreq", 3000f);
        mixer.TransitionTo(muffled, 0f);
        Assert.Equal(3000f, mixer.Root.LowPass!.Cutoff);
        mixer.ClearFloat("lowpassCutoffFreq");
        Assert.Equal(500f, mixer.Root.LowPass.Cutoff);
    }

    [Fact]
    public void Snapshot_of_another_mixer_is_refused()
    {
        var system = new AudioSystem(rate);
        var other = system.InterfaceMixer.AddSnapshot("X");
        Assert.Throws<ArgumentException>(() => system.MainMixer.TransitionTo(other, 1f));
        // The interface mixer's root takes no low-pass cut-off, so setting one in a snapshot
        // throws even though group and snapshot belong to the same mixer.
        Assert.Throws<ArgumentException>(() => system.InterfaceMixer.AddSnapshot("Y").Set(system.InterfaceMixer.Root, MixerProperty.LowPassCutoff, 100f));
    }

    [Fact]
    public void Snapshot_volume_is_heard_in_the_measured_output()
    {
        var system = new AudioSystem(rate);
        var half = system.MainMixer.AddSnapshot("Half").Set(system.EffectsGroup, MixerProperty.Volume, MixerUnits.ToVolume(0.5f));
        // No group is named here, yet the effects group's volume must apply: 0.4 at half level
        // measures 0.2.
        system.PlayOneShot(Constant(0.4f, 1f));
        system.MainMixer.TransitionTo(half, 0f);
        Assert.Equal(0.2f, Rms(RenderLeft(system, 0.1f).AsSpan(512)), 3);
    }
}
