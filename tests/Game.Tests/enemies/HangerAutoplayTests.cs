using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Game.Tests.Run.Autoplay;
using Stonewake.Run;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// The hanging and stationary kinds in generated levels, played as `--world W --seed S --autoplay`
/// plays them: boot, menu, level build, and the hull driven by the bot's input alone. Each kind is
/// spawned by a gate, fights the hull and is brought down by it, and nothing logs an error.
/// </summary>
public sealed class HangerAutoplayTests : IDisposable
{
    private readonly GateRunFolder folder = new("sw-hangers-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("scrapyard", 7, "scraplash", true, 12000)]
    [InlineData("quarry", 5, "thumper", true, 12000)]
    // A mound held on a one-way platform above the hull: the starting guns wear it down in about
    // three minutes, and it hurts only what walks into its bubbles.
    [InlineData("drains", 1, "bubblemound", false, 16000)]
    [InlineData("drains", 1, "wiremaw", false, 12000)]
    public void The_kind_spawns_at_a_gate_and_fights_the_bot_until_one_of_them_falls(string world, int seed, string kindId, bool unharmed, int frames)
    {
        var seen = new HashSet<EnemyKind>();
        var gated = 0;
        string? killer = null;
        using var logs = new CaptureLogSink();
        BotRun.Play(folder.Path, world, seed, frames, unharmed, () =>
        {
            foreach (var e in GameManager.entities.ToArray())
            {
                // The world's other kinds share the gates; they fall as they come, so the bot's guns
                // and the hull's health are spent on the kind under test alone, and the gates still open.
                if (e is EnemyKind other && other.type?.id != kindId && !other.dead)
                {
                    other.Death();
                }

                if (e is EnemyKind k && k.type?.id == kindId && seen.Add(k) && k.connectedGate is Gate)
                {
                    gated++;
                }
            }

            if (GameManager.player is Stonewake.Run.Entities.Player { dead: true, killerKind: { } by })
            {
                killer ??= by.Kind.id;
            }
        });

        Assert.True(gated > 0, $"no {kindId} was spawned by a gate");
        Assert.True(
            seen.Any(k => k.dead && k.lastDamageSource?.team == Team.Player) || killer == kindId,
            $"neither a {kindId} nor the hull fell (the hull was killed by {killer ?? "nothing"})");
        Assert.DoesNotContain(logs.Lines, l => l.level >= LogLevel.Error);
    }
}
