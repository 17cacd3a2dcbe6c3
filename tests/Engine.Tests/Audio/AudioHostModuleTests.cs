/*
 * Runs the audio host module headless through start, frames and stop, checking that a delayed
 * sound begins and ends although nothing is audible.
 */
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using static Stonewake.Engine.Tests.Audio.AudioTestSignals;

namespace Stonewake.Engine.Tests.Audio;

public sealed class AudioHostModuleTests : IDisposable
{
    /// <summary>
    /// The current audio system is static, so the one found before the test is kept here and put
    /// back in Dispose.
    /// </summary>
    private readonly AudioSystem previous = AudioSystem.Current;
    private readonly EngineHarness h = new();

    public void Dispose()
    {
        AudioSystem.Current = previous;
        h.Dispose();
    }

    [Fact]
    public void Headless_the_mix_goes_to_a_null_output_and_sounds_still_run_their_course()
    {
        AudioSystem.Current = new AudioSystem(rate);
        var asked = false;
        // The factory only records that it was called; a headless start must not ask it for an
        // output.
        var module = new AudioHostModule(_ =>
        {
            asked = true;
            return new NullAudioOutput();
        });
        var context = new HostContext(h.Loop, new HostOptions(), headless: true);
        module.Start(context);
        Assert.False(asked);
        Assert.False(module.Output.IsAudible);

        var source = new SoundSource();
        source.PlayOneShotDelayed(Constant(0.1f, 0.25f), 1f, 0.1f);
        // The sound spans 0.35 seconds, 0.1 of delay and 0.25 of clip: nine frames must end within
        // that time, thirty more beyond it.
        for (var i = 0; i < 9; i++)
        {
            h.Frame();
            module.AfterFrame(context);
        }

        Assert.Equal(1, AudioSystem.Current.ActiveVoiceCount);
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            module.AfterFrame(context);
        }

        Assert.Equal(0, AudioSystem.Current.ActiveVoiceCount);
        module.Stop(context);
    }
}
