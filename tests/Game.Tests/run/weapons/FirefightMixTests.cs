/*
 * Runs a firefight frame by frame, renders its sound into a buffer and measures the peak and the
 * average loudness of the whole run. A fresh AudioSystem takes the place of the static one for the
 * test, and the old one is put back at the end. The scene's static weapon settings are likewise
 * set before Build and restored in Dispose.
 */
using Stonewake.Engine.Audio;
using Stonewake.Rules.Items;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run.Weapons;

/// <summary>The mix of a firefight, rendered offline: loud enough to hear, never past full scale.</summary>
public sealed class FirefightMixTests : IDisposable
{
    private readonly RunHarness h = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old system before it
    /// is replaced.
    /// </summary>
    private readonly AudioSystem previous = AudioSystem.Current;

    public FirefightMixTests()
    {
        AudioSystem.Current = new AudioSystem();
        RunHarness.EnsureContent();
    }

    public void Dispose()
    {
        CombatTestLevelScene.weaponIds = ["turret", "amp", "ranger"];
        CombatTestLevelScene.rarity = Rarity.Pure;
        h.Dispose();
        // The old system returns only after the harness is disposed, so the harness shuts down
        // against the one it ran with.
        AudioSystem.Current = previous;
    }

    [Theory]
    [InlineData("turret,amp,ranger")]
    [InlineData("gatling,gatling,gatling")]
    [InlineData("cannon,mortar,nova")]
    public void AFirefightIsAudibleAndNeverClips(string weapons)
    {
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.rarity = Rarity.Scrap;
        CombatTestLevelScene.weaponIds = weapons.Split(',');
        new CombatTestLevelScene().Build();
        var buffer = new float[960 * 2];
        var peak = 0f;
        // A double keeps the running sum accurate: 300 frames of 1920 samples add up 576000 small
        // squares, which a float would start to round away.
        double sum = 0;
        long n = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            // The order follows a real frame: the game step starts sounds, Update advances the
            // audio by the same 0.02 seconds, and Render produces the samples measured below.
            h.Frame();
            AudioSystem.Current.Update(0.02f, 0.02f);
            AudioSystem.Current.Render(buffer);
            foreach (var s in buffer)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
                sum += s * s;
                n++;
            }
        }

        var rms = MathF.Sqrt((float)(sum / n));
        Console.WriteLine($"MIX {weapons}: peak {peak:0.000} rms {rms:0.0000}");
        // The peak is taken over absolute values, so negative swings count too. A limit of 0.9
        // keeps a tenth of full scale in reserve.
        Assert.True(peak < 0.9f, $"peak {peak}");
        Assert.True(rms > 0.02f, $"rms {rms}");
    }
}
