using Stonewake.Engine.Hosting;
using Stonewake.Engine.Synth;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Audio;

/// <summary>
/// Runs the sound beside the game loop: after each frame it moves the mixers' transitions and the
/// delayed plays on, then feeds the output. With a window it asks the host for the sound card;
/// headless (or when that fails) the mix goes to a null output and the game runs on.
/// </summary>
public sealed class AudioHostModule(Func<AudioSystem, IAudioOutput>? deviceOutput) : IHostModule
{
    private IAudioOutput output = new NullAudioOutput();

    public IAudioOutput Output => output;

    public void Start(HostContext context)
    {
        output = context.Headless || deviceOutput is null ? new NullAudioOutput() : deviceOutput(AudioSystem.Current);
        SoundBank.Shared.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "Sounds"));
    }

    public void BeforeFrame(HostContext context)
    {
    }

    public void AfterFrame(HostContext context)
    {
        var system = AudioSystem.Current;
        system.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        output.Pump(system, Time.UnscaledDeltaTime);
    }

    public void Stop(HostContext context)
    {
        AudioSystem.Current.StopEverything();
        output.Dispose();
        output = new NullAudioOutput();
    }
}
