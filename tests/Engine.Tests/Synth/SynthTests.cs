/*
 * Renders synth patches to sample arrays and measures the sound itself: pitch from zero crossings,
 * loudness from peaks, brightness from the steps between samples. The later tests cover the sound
 * bank, which parses patches from JSON, renders them on first use, caches the clips and can render
 * ahead in the background. They compare clips sample by sample, which works because rendering the
 * same patch twice gives equal samples.
 */
using Stonewake.Engine.Synth;

namespace Stonewake.Engine.Tests.Synth;

public sealed class SynthTests
{
    private const int rate = 48000;

    /// <summary>
    /// The envelope is flat, full level from first sample to last, so pitch and level can be
    /// measured anywhere in the clip. An end frequency of 0 means no sweep.
    /// </summary>
    private static SynthPatch Tone(float from, float to, float duration = 0.5f) => new()
    {
        id = "tone",
        duration = duration,
        volume = 0.5f,
        drive = 0.1f,
        layers = [new SynthLayer { wave = Waveform.Sine, frequency = from, frequencyEnd = to, attack = 0f, decay = 0f, sustain = 1f, release = 0f }],
    };

    /// <summary>Frequency from upward zero crossings over a window.</summary>
    private static float Frequency(float[] s, int start, int length)
    {
        var crossings = 0;
        for (var i = start + 1; i < start + length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                crossings++;
            }
        }

        // Each upward crossing is one cycle, so cycles times samples per second over the window
        // gives hertz. In 2400 samples (0.05 s) 10 crossings read as 200 Hz, and one crossing more
        // or less shifts the result by 20 Hz; hence the wide ranges in the tests.
        return crossings * rate / (float)length;
    }

    [Fact]
    public void Rendering_is_deterministic_and_as_long_as_the_patch()
    {
        var patch = SynthPresets.All().First(p => p.id == "explosion");
        var a = SynthRenderer.Render(patch, rate);
        var b = SynthRenderer.Render(patch, rate);
        Assert.Equal(a.Samples, b.Samples);
        // The cast drops a fractional sample, so the expected length is rounded down.
        Assert.Equal((int)(patch.duration * rate), a.Samples.Length);
    }

    [Fact]
    public void Pitch_sweeps_from_start_to_end_frequency()
    {
        var clip = SynthRenderer.Render(Tone(200f, 800f), rate);
        // The window covers the first tenth of a 24000-sample clip, in which the pitch has already
        // begun to climb from 200 Hz.
        Assert.InRange(Frequency(clip.Samples, 0, 2400), 160f, 240f);
        Assert.InRange(Frequency(clip.Samples, clip.Samples.Length - 2400, 2400), 720f, 820f);
        var flat = SynthRenderer.Render(Tone(440f, 0f), rate);
        // A window four times as long narrows the step to 5 Hz, which allows the tighter range.
        Assert.InRange(Frequency(flat.Samples, 9600, 9600), 430f, 450f);
    }

    [Fact]
    public void Envelope_rises_over_the_attack_and_releases_to_silence()
    {
        var patch = Tone(440f, 0f);
        patch.layers[0].attack = 0.1f;
        patch.layers[0].release = 0.1f;
        var s = SynthRenderer.Render(patch, rate).Samples;
        float Peak(int from, int to) => s[from..to].Max(MathF.Abs);
        // The first 480 samples are 10 ms of a 100 ms attack, compared with a window from 0.25 s
        // to 0.3 s, where the level is steady.
        Assert.True(Peak(0, 480) < 0.1f * Peak(12000, 14400));
        // The last 240 samples are the final 5 ms of the 0.1 s release.
        Assert.True(Peak(s.Length - 240, s.Length) < 0.05f);
        // The steady level should come out near the patch volume of 0.5.
        Assert.InRange(Peak(12000, 14400), 0.45f, 0.55f);
    }

    [Fact]
    public void Low_pass_filter_takes_the_top_off_noise()
    {
        // Mean jump between neighbouring samples. High frequencies change fastest from sample to
        // sample, so taking them away lowers it.
        static float Roughness(float[] s)
        {
            double sum = 0;
            for (var i = 1; i < s.Length; i++)
            {
                sum += Math.Abs(s[i] - s[i - 1]);
            }

            return (float)(sum / s.Length);
        }

        var noise = new SynthPatch { id = "n", duration = 0.3f, drive = 0.1f, layers = [new SynthLayer { wave = Waveform.Noise, sustain = 1f, attack = 0f, decay = 0f, release = 0f }] };
        var raw = SynthRenderer.Render(noise, rate).Samples;
        // The same patch object is changed and rendered again, so the filter is the one difference
        // between the two clips.
        noise.layers[0].filter = SynthFilterKind.LowPass;
        noise.layers[0].cutoff = 500f;
        var filtered = SynthRenderer.Render(noise, rate).Samples;
        Assert.True(Roughness(filtered) < Roughness(raw) * 0.2f);
    }

    [Fact]
    public void Every_built_in_sound_renders_audible_and_within_range()
    {
        foreach (var patch in SynthPresets.All())
        {
            var s = SynthRenderer.Render(patch, rate).Samples;
            var peak = s.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{patch.id} is silent");
            // Samples run from -1 to 1, and a peak of exactly 1 still passes.
            Assert.True(peak <= 1f, $"{patch.id} clips");
        }
    }

    [Theory]
    [InlineData("""{"id":"a","duration":0,"layers":[{}]}""", "duration")]
    [InlineData("""{"id":"a","duration":1,"layers":[]}""", "no layers")]
    [InlineData("""{"id":"","duration":1,"layers":[{}]}""", "no id")]
    [InlineData("""{"id":"a","duration":1,"layers":[{"frequency":-5}]}""", "frequency")]
    [InlineData("""{"id":"a","duration":1,"layers":[{"wave":"Kazoo"}]}""", "wave")]
    [InlineData("""{"id":"a", oops""", "")]
    public void Broken_sound_data_is_refused_with_a_reason(string json, string reasonPart)
    {
        // A refusal is a null patch together with an error text; nothing is thrown, not even for
        // text that is not valid JSON.
        Assert.Null(SoundBank.Parse(json, out var error));
        Assert.NotNull(error);
        Assert.Contains(reasonPart, error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Sounds_named_in_json_load_and_render_once()
    {
        var patch = SoundBank.Parse("""{"id":"blip","duration":0.1,"layers":[{"wave":"Square","frequency":880,"frequencyEnd":440}]}""", out var error);
        Assert.Null(error);
        var bank = new SoundBank(rate, withBuiltIns: false);
        bank.Register(patch!);
        var first = bank.Get("blip");
        Assert.NotNull(first);
        // The same instance comes back, so the second request was served from the cache and not
        // rendered again.
        Assert.Same(first, bank.Get("blip"));
        Assert.Equal(1, bank.CachedCount);
    }

    [Fact]
    public void Registering_missing_sounds_keeps_the_ones_the_bank_already_holds()
    {
        var bank = new SoundBank(rate, withBuiltIns: false);
        var tuned = new SynthPatch { id = "hum", duration = 0.3f, layers = [new SynthLayer { wave = Waveform.Sine, frequency = 55f }] };
        bank.Register(tuned);
        var hum = new SynthPatch { id = "hum", duration = 0.2f, layers = [new SynthLayer { wave = Waveform.Sine, frequency = 110f }] };
        var blip = new SynthPatch { id = "blip", duration = 0.1f, layers = [new SynthLayer { wave = Waveform.Square, frequency = 880f }] };
        // One id is taken and one is new. The bank must keep its own hum, tuned to 55 Hz, and take
        // just the blip from the list.
        bank.RegisterMissing([hum, blip]);
        Assert.Same(tuned, bank.GetPatch("hum"));
        Assert.Same(blip, bank.GetPatch("blip"));
    }

    [Fact]
    public void Sounds_warmed_in_the_background_are_the_ones_rendered_on_first_use()
    {
        var bank = new SoundBank(rate, withBuiltIns: false);
        var blip = new SynthPatch { id = "blip", duration = 0.1f, layers = [new SynthLayer { wave = Waveform.Square, frequency = 880f }] };
        var hum = new SynthPatch { id = "hum", duration = 0.2f, layers = [new SynthLayer { wave = Waveform.Sine, frequency = 110f }] };
        bank.Register(blip);
        bank.Register(hum);
        var warming = bank.WarmInBackground();
        // The wait has a limit, so a warm-up that hangs fails the test after ten seconds and does
        // not block the run.
        Assert.True(SpinWait.SpinUntil(() => warming.IsCompleted, TimeSpan.FromSeconds(10)));
        // Clips made ahead are counted apart from the cache; they move on when a sound is first
        // asked for.
        Assert.Equal(2, bank.WarmedCount);
        Assert.Equal(0, bank.CachedCount);

        Assert.Equal(SynthRenderer.Render(blip, rate).Samples, bank.Get("blip")!.Samples);
        // Get used up the warmed blip, which leaves hum as the one still waiting.
        Assert.Equal(1, bank.WarmedCount);

        // A sound replaced after the warm is the new one, not the clip made ahead from the old.
        var low = new SynthPatch { id = "hum", duration = 0.3f, layers = [new SynthLayer { wave = Waveform.Sine, frequency = 55f }] };
        bank.Register(low);
        // Registering under the same id throws away the clip made from the old patch; otherwise
        // Get would return the 110 Hz sound.
        Assert.Equal(0, bank.WarmedCount);
        Assert.Equal(SynthRenderer.Render(low, rate).Samples, bank.Get("hum")!.Samples);
    }

    [Fact]
    public void A_folder_with_a_broken_file_loads_the_rest_and_logs_the_broken_one()
    {
        var dir = Directory.CreateTempSubdirectory("sounds");
        try
        {
            // An empty layer object is enough, as a layer's fields all have defaults.
            File.WriteAllText(Path.Combine(dir.FullName, "good.json"), """{"id":"good","duration":0.1,"layers":[{}]}""");
            File.WriteAllText(Path.Combine(dir.FullName, "bad.json"), "{ not json");
            // Opened before the bank does anything, so it catches the messages from both the load
            // and the lookups.
            using var log = new Logging.CaptureLogSink();
            var bank = new SoundBank(rate, withBuiltIns: false);
            Assert.Equal(1, bank.LoadFolder(dir.FullName));
            Assert.True(bank.Contains("good"));
            Assert.Null(bank.Get("missing"));
            // Asked twice on purpose: the Single check below requires that an unknown id is logged
            // the first time and not again.
            Assert.Null(bank.Get("missing"));
            Assert.Single(log.Lines, l => l.message.Contains("bad.json"));
            Assert.Single(log.Lines, l => l.message.Contains("missing"));
        }
        finally
        {
            // Runs when an assertion fails too, so the temporary folder and its files do not pile
            // up.
            dir.Delete(true);
        }
    }
}
