using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;

namespace Stonewake.Bench;

/// <summary>
/// Mixing 64 voices (looping synth clips at different pitches, through both mixers, the low-pass
/// engaged) for one frame's worth of sound at 60 frames a second: 800 stereo frames at 48 kHz.
/// Goal: 0 bytes allocated per mixed frame.
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private readonly float[] buffer = new float[800 * 2];
    private AudioSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        system = new AudioSystem(AudioSystem.defaultSampleRate, maxVoices: 64);
        var bank = new SoundBank();
        var ids = bank.Ids.ToArray();
        for (var i = 0; i < 64; i++)
        {
            var source = new SoundSource(system)
            {
                Clip = bank.Get(ids[i % ids.Length]),
                Loop = true,
                Pitch = 0.8f + (i % 9 * 0.05f),
                Volume = 0.1f,
                Output = i % 4 == 0 ? system.InterfaceGroup : system.EffectsGroup,
            };
            source.Play();
        }

        system.MainMixer.SetFloat("lowpassCutoffFreq", 4000f);
        system.MainMixer.SetFloat("lowpassResonance", 1.5f);
        if (system.ActiveVoiceCount != 64)
        {
            throw new InvalidOperationException($"expected 64 voices, got {system.ActiveVoiceCount}");
        }
    }

    [Benchmark]
    public float MixOneFrame()
    {
        system.Update(1f / 60f, 1f / 60f);
        system.Render(buffer);
        return buffer[0];
    }
}
