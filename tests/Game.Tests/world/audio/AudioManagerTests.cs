/*
 * Tests how AudioManager turns the game state into mixer parameters. The state comes in through
 * the static AudioInputs delegates, which a test replaces before it calls Apply with a frame time,
 * and the results are read back from the mixers. The run and the interface have separate mixers,
 * so several tests check that one changes while the other stays. The delegates are reset before
 * and after each test because they outlive it.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests.World.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioSystem system = new();
    private readonly AudioManager manager;

    public AudioManagerTests()
    {
        SceneManager.ResetToEmpty("audio");
        AudioInputs.Reset();
        var go = new GameObject("audio");
        manager = go.AddComponent<AudioManager>();
        // The manager is pointed at the mixers of this test's own AudioSystem, so values set by
        // other tests cannot show up in the readings.
        manager.mainMixer = system.MainMixer;
        manager.uiMixer = system.InterfaceMixer;
    }

    public void Dispose()
    {
        AudioInputs.Reset();
        SceneManager.ResetToEmpty("done");
    }

    /// <summary>
    /// A missing parameter reads as NaN, which equals no expected number, so the assertion fails
    /// instead of passing on a default 0.
    /// </summary>
    private float Main(string name) => system.MainMixer.GetFloat(name, out var v) ? v : float.NaN;

    private float Ui() => system.InterfaceMixer.GetFloat(AudioManager.volumeParameter, out var v) ? v : float.NaN;

    /// <summary>
    /// The level becomes 20 times its natural logarithm: 20 * ln(0.5) = -13.863, where a base 10
    /// logarithm would give about -6.02. Levels below 0.001, including 0 and negatives, are raised
    /// to 0.001, which gives the floor of -138.155.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -13.8629f)]
    [InlineData(0.001f, -138.155f)]
    [InlineData(0f, -138.155f)]
    [InlineData(-1f, -138.155f)]
    public void LevelsConvertByNaturalLog(float level, float expected) =>
        Assert.Equal(expected, AudioManager.ToDecibels(level), 0.01f);

    [Fact]
    public void MenusSilenceTheRunMixerOnly()
    {
        manager.Apply(0.016f);
        Assert.Equal(-138.155f, Main(AudioManager.volumeParameter), 0.01f);
        Assert.Equal(0f, Ui(), 3);
        Assert.Equal(22000f, Main(AudioManager.cutoffParameter), 1);
        Assert.Equal(1f, Main(AudioManager.resonanceParameter), 3);
    }

    [Fact]
    public void PauseSilencesTheRunAndLeavesTheInterface()
    {
        var paused = false;
        AudioInputs.isInGame = () => true;
        AudioInputs.paused = () => paused;
        AudioInputs.volumes = () => new VolumeSettings(0.5f, 1f, 1f, 1f);
        manager.Apply(0.016f);
        Assert.Equal(-13.863f, Main(AudioManager.volumeParameter), 0.01f);
        var ui = Ui();

        paused = true;
        manager.Apply(0.016f);
        Assert.Equal(-138.155f, Main(AudioManager.volumeParameter), 0.01f);
        // The comparison is exact, because a pause must not touch the interface volume at all.
        Assert.Equal(ui, Ui());

        paused = false;
        manager.Apply(0.016f);
        Assert.Equal(-13.863f, Main(AudioManager.volumeParameter), 0.01f);
    }

    /// <summary>
    /// Resonance rises as 1 + 2 * fade. The cutoff is 22000 times the low-pass amount of 0.8, times
    /// 1 - 0.972 * fade. The volume level is 1 - 0.5 * fade: at fade 0.5 that is 0.75, or -5.754.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 22000f * 0.8f, 0f)]
    [InlineData(1f, 3f, 22000f * 0.8f * 0.028f, -13.863f)]
    [InlineData(0.5f, 2f, 22000f * 0.8f * (1f - 0.486f), -5.754f)]
    public void EndScreenFadeMuffles(float fade, float resonance, float cutoff, float volume)
    {
        AudioInputs.isInGame = () => true;
        AudioInputs.playerAlive = () => false;
        AudioInputs.hudLowPassAmount = () => 0.8f;
        AudioInputs.endScreenFade = () => fade;
        manager.Apply(0.016f);
        Assert.Equal(resonance, Main(AudioManager.resonanceParameter), 3);
        Assert.Equal(cutoff, Main(AudioManager.cutoffParameter), 0);
        Assert.Equal(volume, Main(AudioManager.volumeParameter), 0.01f);
    }

    [Fact]
    public void SubmersionSmoothsUpAndSnapsBackToZero()
    {
        var depth = 0.9f;
        AudioInputs.isInGame = () => true;
        AudioInputs.playerSubmersion = () => depth;
        // Two seconds of frames give the smoothing time to settle. It ends at 0.2 although the
        // depth is 0.9.
        for (var i = 0; i < 120; i++)
        {
            manager.Apply(1f / 60f);
        }

        Assert.Equal(0.2f, manager.Submersion, 3);
        Assert.Equal(22000f * (1f - (0.885f * manager.Submersion)), Main(AudioManager.cutoffParameter), 0);

        depth = 0f;
        var frames = 0;
        // The limit of 600 frames, or ten seconds, keeps a value that never reaches zero from
        // hanging the test. The exact zero below needs the final snap, as smoothing alone would
        // only come close.
        while (manager.Submersion > 0f && frames++ < 600)
        {
            manager.Apply(1f / 60f);
        }

        Assert.Equal(0f, manager.Submersion);
        Assert.Equal(22000f, Main(AudioManager.cutoffParameter), 1);
    }
}
