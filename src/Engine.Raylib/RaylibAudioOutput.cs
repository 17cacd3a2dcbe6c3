using Raylib_cs;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Streams the mix to the sound card through one Raylib audio stream (stereo, 32-bit float). The
/// stream has two buffers; each frame the host pumps, and every buffer the card has finished is
/// refilled from the mixer on the main thread.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private const int bufferFrames = 2048;

    private readonly float[] buffer = new float[bufferFrames * 2];
    private AudioStream stream;
    private bool started;
    private bool disposed;

    private RaylibAudioOutput(int sampleRate)
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        SampleRate = sampleRate;
    }

    public bool IsAudible => !disposed;

    public int SampleRate { get; }

    /// <summary>The sound card when there is one, else a null output that takes the mix; never throws.</summary>
    public static IAudioOutput Create(AudioSystem system)
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warning("Audio", "No sound device; playing silently");
                return new NullAudioOutput();
            }

            var output = new RaylibAudioOutput(system.SampleRate);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(output.stream))
            {
                Log.Warning("Audio", "Could not open a sound stream; playing silently");
                output.Dispose();
                return new NullAudioOutput();
            }

            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning("Audio", $"Sound unavailable ({e.Message}); playing silently");
            return new NullAudioOutput();
        }
    }

    public unsafe void Pump(AudioSystem system, float unscaledDeltaTime)
    {
        if (disposed)
        {
            return;
        }

        // At most both buffers per frame; each refill is one buffer's worth of the mix.
        for (var i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); i++)
        {
            system.Render(buffer);
            fixed (float* p = buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(stream, p, bufferFrames);
            }
        }

        if (!started)
        {
            Raylib_cs.Raylib.PlayAudioStream(stream);
            started = true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
