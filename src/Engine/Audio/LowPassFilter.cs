namespace Stonewake.Engine.Audio;

/// <summary>
/// Resonant two-pole low-pass on a stereo signal (the usual biquad low-pass). Resonance is the
/// filter's Q: 0.707 is flat, 1 has a gentle bump at the cut-off, 3 rings clearly.
/// </summary>
public sealed class LowPassFilter
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float x1L;
    private float x2L;
    private float y1L;
    private float y2L;
    private float x1R;
    private float x2R;
    private float y1R;
    private float y2R;
    private float lastCutoff = -1f;
    private float lastResonance = -1f;
    private int lastRate;
    private bool bypass;

    public LowPassFilter(float cutoff = 22000f, float resonance = 1f)
    {
        Cutoff = cutoff;
        Resonance = resonance;
    }

    public float Cutoff { get; set; }

    public float Resonance { get; set; }

    /// <summary>Filters interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo, int sampleRate)
    {
        UpdateCoefficients(sampleRate);
        if (bypass)
        {
            return;
        }

        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var xl = stereo[i];
            var yl = (b0 * xl) + (b1 * x1L) + (b2 * x2L) - (a1 * y1L) - (a2 * y2L);
            x2L = x1L;
            x1L = xl;
            y2L = y1L;
            y1L = yl;
            stereo[i] = yl;

            var xr = stereo[i + 1];
            var yr = (b0 * xr) + (b1 * x1R) + (b2 * x2R) - (a1 * y1R) - (a2 * y2R);
            x2R = x1R;
            x1R = xr;
            y2R = y1R;
            y1R = yr;
            stereo[i + 1] = yr;
        }

        // Denormals would slow the mix to a crawl once the signal has died away.
        if (MathF.Abs(y1L) < 1e-20f && MathF.Abs(y1R) < 1e-20f)
        {
            Reset();
        }
    }

    public void Reset()
    {
        x1L = x2L = y1L = y2L = 0f;
        x1R = x2R = y1R = y2R = 0f;
    }

    private void UpdateCoefficients(int sampleRate)
    {
        var cutoff = Math.Clamp(Cutoff, 10f, sampleRate * 0.49f);
        var q = Math.Clamp(Resonance, 0.1f, 20f);
        if (cutoff == lastCutoff && q == lastResonance && sampleRate == lastRate)
        {
            return;
        }

        lastCutoff = cutoff;
        lastResonance = q;
        lastRate = sampleRate;

        // Wide open and neutral: let the signal through untouched.
        bypass = Cutoff >= 21000f && MathF.Abs(q - 1f) < 1e-4f;
        if (bypass)
        {
            Reset();
            return;
        }

        var w0 = 2f * MathF.PI * cutoff / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * q);
        var a0 = 1f + alpha;
        b0 = (1f - cos) / 2f / a0;
        b1 = (1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }
}
