/*
 * Renders the engine, tyre and skid loops and measures their raw samples, then checks that
 * registering the defaults does not replace a patch the bank already holds.
 */
using Stonewake.Engine.Synth;
using Stonewake.Run.Hulls;

namespace Stonewake.Game.Tests.Run;

public sealed class HullSoundPatchTests
{
    [Theory]
    [InlineData(HullSoundPatches.engine)]
    [InlineData(HullSoundPatches.tyres)]
    [InlineData(HullSoundPatches.skid)]
    public void Each_hull_loop_is_audible_unclipped_and_wraps_without_a_click(string id)
    {
        var bank = new SoundBank();
        HullSoundPatches.EnsureRegistered(bank);
        var x = bank.Get(id)!.Samples;
        double sum = 0;
        var peak = 0f;
        var largestStep = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            sum += x[i] * x[i];
            peak = MathF.Max(peak, MathF.Abs(x[i]));
            if (i > 0)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));
            }
        }

        // Root mean square stands for loudness here: a loop of steady ±0.1 samples scores 0.1 and
        // passes, near silence does not.
        Assert.InRange(Math.Sqrt(sum / x.Length), 0.03, 0.5);
        Assert.True(peak < 1f, $"peak {peak}");
        // On repeat the last sample is followed by the first, so that step may be no larger than
        // the steepest one inside the loop.
        Assert.True(MathF.Abs(x[^1] - x[0]) <= largestStep, "the loop point jumps further than any step inside the loop");
    }

    [Fact]
    public void A_loop_already_in_the_bank_is_kept()
    {
        var bank = new SoundBank();
        var own = new SynthPatch { id = HullSoundPatches.engine, duration = 0.5f, loop = true, layers = [new SynthLayer()] };
        bank.Register(own);
        HullSoundPatches.EnsureRegistered(bank);
        Assert.Same(own, bank.GetPatch(HullSoundPatches.engine));
        Assert.True(bank.Contains(HullSoundPatches.skid));
    }
}
