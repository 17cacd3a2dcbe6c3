/*
 * Makes clips with a known level and measures what a system renders, so tests can compare loudness
 * as plain numbers. A test plays a Sine or Constant clip, takes the left channel with RenderLeft
 * and reduces it with Rms.
 */
using Stonewake.Engine.Audio;

namespace Stonewake.Engine.Tests.Audio;

/// <summary>Test tones and a way to measure what the mixer puts out.</summary>
internal static class AudioTestSignals
{
    public const int rate = 48000;

    public static AudioClip Sine(float frequency, float seconds, float amplitude = 0.5f)
    {
        var s = new float[(int)(seconds * rate)];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }

        return new AudioClip($"sine{frequency}", s, rate);
    }

    /// <summary>
    /// A constant signal's RMS is its absolute value, so 0.4 at half gain must measure 0.2, with no
    /// waveform factor involved.
    /// </summary>
    public static AudioClip Constant(float value, float seconds) => new("dc", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), rate);

    /// <summary>Renders the given seconds and returns the left channel.</summary>
    public static float[] RenderLeft(AudioSystem system, float seconds)
    {
        var frames = (int)(seconds * system.SampleRate);
        // Samples are interleaved left then right, so frame i has its left sample at i * 2.
        var stereo = new float[frames * 2];
        system.Render(stereo);
        var left = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = stereo[i * 2];
        }

        return left;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x)
        {
            sum += v * v;
        }

        // An empty span gives 0 rather than the NaN of 0 / 0.
        return x.Length == 0 ? 0f : (float)Math.Sqrt(sum / x.Length);
    }
}
