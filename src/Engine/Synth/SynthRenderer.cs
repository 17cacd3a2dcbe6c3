/*
 * Synthesises audio samples from a patch. Render validates the patch, lets RenderLayer add each
 * layer into one shared buffer, soft-clips the sum, then crossfades a loop or fades out a
 * one-shot. RenderLayer runs oscillator, filter and envelope sample by sample, with phase and
 * filter state starting fresh for each layer. The noise generator is instead shared across layers,
 * so their order affects the result. No state outlives a call, which lets SoundBank render on its
 * worker and on the calling thread.
 */
using Stonewake.Engine.Audio;

namespace Stonewake.Engine.Synth;

/// <summary>Renders a <see cref="SynthPatch"/> into a mono clip. Pure and deterministic: the same patch gives the same samples.</summary>
public static class SynthRenderer
{
    public static AudioClip Render(SynthPatch patch, int sampleRate = AudioSystem.defaultSampleRate)
    {
        var problem = patch.Validate();
        if (problem is not null)
        {
            throw new ArgumentException(problem, nameof(patch));
        }

        var total = Math.Max(1, (int)(patch.duration * sampleRate));
        // Extra samples rendered past a loop's end for the crossfade: 50 ms, capped at a quarter
        // of the clip. A 2 s loop at 48000 Hz has 96000 samples and 2400 extra.
        var fade = patch.loop ? Math.Min(total / 4, (int)(0.05f * sampleRate)) : 0;
        var buffer = new float[total + fade];
        var noise = new NoiseSource((uint)patch.seed);
        foreach (var layer in patch.layers)
        {
            // The length includes the overhang, so open-ended layers keep sounding through it.
            // Passing the noise struct by ref stops each layer from repeating the same random
            // sequence.
            RenderLayer(layer, patch.duration + (fade / (float)sampleRate), buffer, sampleRate, ref noise);
        }

        var drive = MathF.Max(0.1f, patch.drive);
        // Dividing by this makes a sum of 1 come out at exactly the patch volume for any drive.
        // With drive 2, a sum of 0.5 becomes 0.762 / 0.964, about 0.79, before volume.
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) / norm * patch.volume;
        }

        var samples = new float[total];
        if (patch.loop)
        {
            // Fold the overhang back over the start so the end runs into the beginning.
            Array.Copy(buffer, samples, total);
            for (var i = 0; i < fade; i++)
            {
                // At i = 0 the output is buffer[total], the sample that directly follows the
                // clip's last one, so the wrap is continuous.
                var t = i / (float)fade;
                samples[i] = (samples[i] * t) + (buffer[total + i] * (1f - t));
            }
        }
        else
        {
            Array.Copy(buffer, samples, total);

            // A few milliseconds of fade so a cut tail never clicks.
            var tail = Math.Min(total, (int)(0.004f * sampleRate));
            for (var i = 0; i < tail; i++)
            {
                samples[total - 1 - i] *= i / (float)tail;
            }
        }

        return new AudioClip(patch.id, samples, sampleRate);
    }

    private static void RenderLayer(SynthLayer l, float soundLength, float[] dst, int rate, ref NoiseSource noise)
    {
        var start = (int)(l.delay * rate);
        var length = l.length > 0f ? l.length : MathF.Max(0f, soundLength - l.delay);
        // Cuts the layer at the buffer's end; a delay beyond it gives a count of 0 or less and no
        // sound. Sweeps span this count, while the envelope uses the uncut length.
        var count = Math.Min(dst.Length - start, (int)(length * rate));
        if (count <= 0)
        {
            return;
        }

        var f0 = l.frequency;
        var f1 = l.frequencyEnd > 0f ? l.frequencyEnd : f0;
        var c0 = l.cutoff;
        var c1 = l.cutoffEnd > 0f ? l.cutoffEnd : c0;
        var curve = MathF.Max(0.05f, l.sweepCurve);
        var phase = 0d;
        var held = 0f;
        var filter = new StateVariableFilter();
        var dt = 1f / rate;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var p = MathF.Pow(i / (float)count, curve);
            var freq = f0 * MathF.Pow(f1 / f0, p);
            if (l.vibratoDepth > 0f && l.vibratoRate > 0f)
            {
                freq *= MathF.Pow(2f, l.vibratoDepth * MathF.Sin(2f * MathF.PI * l.vibratoRate * t) / 12f);
            }

            var prevPhase = phase;
            phase += freq / rate;
            if (phase >= 1d)
            {
                phase -= Math.Floor(phase);
            }

            var ph = (float)phase;
            float s;
            switch (l.wave)
            {
                case Waveform.Square:
                    s = ph < l.duty ? 1f : -1f;
                    s *= 0.6f;
                    break;
                case Waveform.Saw:
                    s = ((2f * ph) - 1f) * 0.6f;
                    break;
                case Waveform.Triangle:
                    s = 1f - (4f * MathF.Abs(ph - 0.5f));
                    break;
                case Waveform.Noise:
                    s = noise.Next();
                    break;
                case Waveform.PitchedNoise:
                    // A phase lower than before means a new period began, so a new value is drawn;
                    // the first sample also needs one.
                    if (phase < prevPhase || i == 0)
                    {
                        held = noise.Next();
                    }

                    s = held;
                    break;
                default:
                    s = MathF.Sin(2f * MathF.PI * ph);
                    break;
            }

            if (l.filter != SynthFilterKind.None)
            {
                // The cut-off sweeps evenly on a log scale; sweepCurve shapes the pitch only.
                var cutoff = c0 * MathF.Pow(c1 / c0, i / (float)count);
                s = filter.Process(s, cutoff, l.resonance, rate, l.filter);
            }

            dst[start + i] += s * l.volume * Envelope(l, t, length);
        }
    }

    /// <summary>Attack, decay to sustain, hold, then release so it reaches 0 at the layer's end.</summary>
    internal static float Envelope(SynthLayer l, float t, float length)
    {
        // A release longer than the layer starts at 0 and scales the attack and decay too.
        var releaseStart = MathF.Max(0f, length - l.release);
        float level;
        if (l.attack > 0f && t < l.attack)
        {
            level = t / l.attack;
        }
        else if (l.decay > 0f && t < l.attack + l.decay)
        {
            level = 1f - ((1f - l.sustain) * ((t - l.attack) / l.decay));
        }
        else
        {
            level = l.sustain;
        }

        if (t >= releaseStart && l.release > 0f)
        {
            level *= MathF.Max(0f, 1f - ((t - releaseStart) / l.release));
        }

        return level;
    }

    private struct NoiseSource(uint seed)
    {
        /// <summary>
        /// Xorshift can never leave a state of zero, so a zero seed is replaced.
        /// </summary>
        private uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }

    /// <summary>Topology-preserving state-variable filter: stable while its cut-off sweeps every sample.</summary>
    private struct StateVariableFilter
    {
        private float ic1;
        private float ic2;

        public float Process(float x, float cutoff, float q, int rate, SynthFilterKind kind)
        {
            // The tangent grows without bound towards half the sample rate, so the cut-off stops
            // at 45% of it.
            var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, rate * 0.45f) / rate);
            var k = 1f / MathF.Max(0.05f, q);
            var a1 = 1f / (1f + (g * (g + k)));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = x - ic2;
            var v1 = (a1 * ic1) + (a2 * v3);
            var v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2f * v1) - ic1;
            ic2 = (2f * v2) - ic2;
            // High-pass is what remains of the input after the band and low parts are removed;
            // RenderLayer does not call this for None.
            return kind switch
            {
                SynthFilterKind.LowPass => v2,
                SynthFilterKind.BandPass => v1,
                _ => x - (k * v1) - v2,
            };
        }
    }
}
