using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Game.Tests.Run;
using Stonewake.Game.Tests.Run.Autoplay;
using Stonewake.Run;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Bubblemounds of a generated level's gates under the bot's fire, played as `--world W --seed S
/// --autoplay` plays them with the starting fit: a mound still held by its root bubble stays where
/// it anchored however often it is hit, and the hull brings every one down, so the level is finished.
/// </summary>
// Sets a process environment variable the level start reads.
[Collection(SerialCollection.name)]
public sealed class BubblemoundRunTests : IDisposable
{
    /// <summary>How far a held mound may be from where it anchored.</summary>
    private const float holdTolerance = 0.01f;

    private readonly LevelTestFolder folder = new("sw-bubblerun-");
    private readonly string? oldHull = Environment.GetEnvironmentVariable("STONEWAKE_TEST_HULL");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", oldHull);
        EnemyRunResets.ResetAll();
        Stonewake.World.WorldGenerator.currentWorld = default;
        Stonewake.World.WorldGenerator.currentBoostLevel = 0;
        folder.Dispose();
    }

    [Theory]
    // Two mounds on one floor: each hit on a held one once pushed it, and it slid out through the
    // sector's wall, fell out of the level when its root popped, and the gate never opened.
    [InlineData("drains", 13, 30000)]
    public void Held_mounds_stay_anchored_under_fire_and_the_hull_brings_them_all_down(string world, int seed, int frames)
    {
        var anchoredAt = new Dictionary<Bubblemound, Vector2>();
        var drift = 0f;
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", Run.Autoplay.AutoplaySweepTests.FitFor("default", world));
        var bot = BotRun.Play(folder.Path, world, seed, frames, eachFrame: () =>
        {
            foreach (var mound in GameManager.entities.OfType<Bubblemound>())
            {
                if (mound.connectedGate is not Gate || !mound.anchored || mound.released || mound.dead)
                {
                    continue;
                }

                var at = mound.Transform.Position2D;
                if (!anchoredAt.TryAdd(mound, at))
                {
                    drift = MathF.Max(drift, Vector2.Distance(at, anchoredAt[mound]));
                }
            }
        });

        Assert.NotEmpty(anchoredAt);
        Assert.True(drift < holdTolerance, $"a held Bubblemound moved {drift:0.00} from where it anchored");
        Assert.All(anchoredAt.Keys, m => Assert.True(m.dead && m.lastDamageSource?.team == Team.Player, $"a Bubblemound at {m.Transform.Position2D} was not brought down by the hull"));
        Assert.Contains(" exit frame ", bot.Result, StringComparison.Ordinal);
    }
}
