using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Persistence.Store;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.Run.EnemyBase;
using Stonewake.UI.Shell;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Generated levels played as `stonewake --headless --world W --seed S --autoplay` plays them: the
/// boot, the menu's play, the build, and the hull driven by the bot's input alone. The flying kinds
/// of the world spawn at the gates, fight the hull and are brought down by its weapons.
/// </summary>
public sealed class FlierGateRunTests : IDisposable
{
    private readonly LevelTestFolder folder = new("sw-fliers-");

    public void Dispose()
    {
        folder.Dispose();
    }

    private string lastVerdict = "";

    /// <summary>Damage the hull took, by the kind that dealt it.</summary>
    private readonly Dictionary<string, float> dealt = [];

    /// <summary>Every enemy the gates spawned, by kind: how many, and how many of them were destroyed.</summary>
    private Dictionary<string, (int spawned, int destroyed)> Play(string world, int seed, int frames, bool unharmed = true, string? only = null)
    {
        dealt.Clear();
        var lastHealth = float.NaN;
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        GameManager.gates.Clear();
        SceneManager.ResetToEmpty("flier-run-test");
        DataFolder.Path = folder.Path;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = true };
        var input = new AutoplayInput(null, world, seed, unharmed);
        var seen = new HashSet<Enemy>();
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(new AfterEachFrame(() =>
        {
            if (GameManager.player is { } p)
            {
                if (p.health < lastHealth && p.lastDamageSource?.enemyKind is { } k)
                {
                    dealt[k.Kind.id] = dealt.GetValueOrDefault(k.Kind.id) + (lastHealth - p.health);
                }

                lastHealth = p.health;
            }

            foreach (var g in GameManager.gates.OfType<Gate>())
            {
                foreach (var e in g.coreEnemies.OfType<Enemy>())
                {
                    seen.Add(e);

                    // The world's other kinds share the gates; only the kind under test may hurt the hull.
                    if (only is not null && e.type?.id != only)
                    {
                        e.damageScale = 0f;
                        e.contactDamage = 0f;
                    }
                }
            }
        }));
        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input.Finish();
        lastVerdict = input.Result ?? "";
        SaveTriggers.Detach();
        return seen.GroupBy(e => e.type?.id ?? "?").ToDictionary(g => g.Key, g => (g.Count(), g.Count(e => e.dead)));
    }

    [Theory]
    [InlineData("city", 3, "droneweaver")]
    [InlineData("city", 4, "flareling")]
    public void A_flier_spawned_at_a_gate_falls_to_the_weapons_of_the_driven_hull(string world, int seed, string kind)
    {
        var tally = Play(world, seed, 9000);
        Assert.True(tally.TryGetValue(kind, out var t) && t.spawned > 0, $"no {kind} spawned");
        Assert.True(t.destroyed > 0, $"no {kind} was brought down ({t.spawned} spawned)");
    }

    [Theory]
    [InlineData("city", 8, "cyclovane")]
    [InlineData("city", 4, "tetherhawk")]
    [InlineData("hollow", 1, "voltstriker")]
    [InlineData("hollow", 5, "reaver")]
    [InlineData("quarry", 3, "reaver")]
    public void A_flier_spawned_at_a_gate_fights_the_driven_hull_until_the_hull_is_destroyed(string world, int seed, string kind)
    {
        var tally = Play(world, seed, 9000, unharmed: false, only: kind);
        Assert.True(tally.TryGetValue(kind, out var t) && t.spawned > 0, $"no {kind} spawned");
        Assert.True(dealt.GetValueOrDefault(kind) > 0f, $"{kind} never hurt the hull: {string.Join(", ", dealt)}");
        Assert.StartsWith($"autoplay: {world} {seed} destroyed", lastVerdict);
    }
}
