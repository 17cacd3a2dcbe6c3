using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Game.Tests.Run.Autoplay;
using Stonewake.Run;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Gate enemies the starting guns once could not bring down, played as `--world W --seed S
/// --autoplay` plays them with the starting fit at the world's rarity. One idling high under its
/// sector's ceiling must notice the hull on the floor far below and come down to it by its own ways
/// (a Thornhead drops, a flier's goal follows its target); a Bubblemound still held by its root
/// bubble must stay where it anchored however often it is hit. Otherwise the gate never opens.
/// </summary>
// Sets a process environment variable the level start reads.
[Collection(SerialCollection.name)]
public sealed class GateEnemyReachTests : IDisposable
{
    /// <summary>Higher above the hull than any kind's own search box reaches.</summary>
    private const float high = 13f;

    /// <summary>Come down within this height above the hull.</summary>
    private const float near = 7f;

    /// <summary>How far a held Bubblemound may be from where it anchored.</summary>
    private const float holdTolerance = 0.01f;

    private readonly GateRunFolder folder = new("sw-gatereach-");

    public void Dispose() => folder.Dispose();

    [Theory]
    // Thornheads walking a ceiling 18 tiles above the floor of the third sector.
    [InlineData("drains", 1, "thornhead", 12000)]
    // Cyclovanes idling under a ceiling 12 and more tiles above the floor.
    [InlineData("city", 5, "cyclovane", 12000)]
    public void A_gate_enemy_far_above_the_hull_notices_it_and_comes_down(string world, int seed, string kindId, int frames)
    {
        var noticed = new HashSet<EnemyKind>();
        var cameDown = new HashSet<EnemyKind>();
        BotRun.Play(folder.Path, world, seed, frames, fit: StartingFit(world), eachFrame: () =>
        {
            foreach (var e in GameManager.entities.ToArray())
            {
                if (e is not EnemyKind k || k.type?.id != kindId || k.dead || k.connectedGate is not Gate
                    || k.targetFinder?.target is not { Team: Team.Player } hull)
                {
                    continue;
                }

                var gap = k.Transform.Position2D.Y - hull.Transform.Position2D.Y;
                if (gap > high)
                {
                    noticed.Add(k);
                }
                else if (gap < near && noticed.Contains(k))
                {
                    cameDown.Add(k);
                }
            }
        });

        Assert.True(noticed.Count > 0, $"no {kindId} of a gate noticed the hull more than {high} tiles below it");
        Assert.True(cameDown.Count > 0, $"{noticed.Count} {kindId}s noticed the hull far below, none came down to it");
    }

    [Theory]
    // Two mounds on one floor: each hit on a held one once pushed it, and it slid out through the
    // sector's wall, fell out of the level when its root popped, and the gate never opened.
    [InlineData("drains", 13, 30000)]
    public void Held_Bubblemounds_stay_anchored_under_fire_and_the_hull_brings_them_all_down(string world, int seed, int frames)
    {
        var anchoredAt = new Dictionary<Bubblemound, Vector2>();
        var drift = 0f;
        var bot = BotRun.Play(folder.Path, world, seed, frames, fit: StartingFit(world), eachFrame: () =>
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

    /// <summary>The starting hull at the world's rarity, as the sweep fits it: guns that can clear the gates.</summary>
    private static string StartingFit(string world) => AutoplaySweepTests.FitFor("default", world);
}
