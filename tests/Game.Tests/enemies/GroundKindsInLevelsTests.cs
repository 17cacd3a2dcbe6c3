using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Persistence.Store;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Generated levels played as `stonewake --world W --seed S --autoplay` plays them: the boot, the
/// menu's play, the level build, the gates spawning their kinds, and the hull driven by the bot's
/// walk and jump input alone, its guns destroying the ground kinds it meets at the gates.
/// </summary>
// Sets a process environment variable the test level reads.
[Collection(SerialCollection.name)]
public sealed class GroundKindsInLevelsTests : IDisposable
{
    private readonly LevelTestFolder folder = new("sw-ground-");
    private readonly string? oldHull = Environment.GetEnvironmentVariable("STONEWAKE_TEST_HULL");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", oldHull);
        folder.Dispose();
    }

    [Theory]
    [InlineData("scrapyard", 1, "roller,springling")]
    [InlineData("quarry", 2, "lurkstrider,springking")]
    [InlineData("drains", 3, "obstron")]
    [InlineData("workshop", 2, "barrelspire")]
    public void Each_kind_spawns_at_a_gate_and_falls_to_the_hulls_guns(string world, int seed, string kinds)
    {
        var wanted = kinds.Split(',');
        var seen = new HashSet<EnemyKind>();
        var destroyedByHull = new HashSet<EnemyKind>();
        var fromGate = new HashSet<string>();
        // A hull strong enough for any world's rarity, so the fight is about the kinds, not the fit.
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", "tank:Magmatic");
        var input = Play(world, seed, 14000, () =>
        {
            // The titans that grip or stomp the hull are taken out; the fight is about the ground kinds.
            foreach (var titan in GameManager.entities.Where(e => e is Purveyor or Stridelord && !e.IsDestroyed).ToArray())
            {
                titan.Remove();
            }

            foreach (var e in GameManager.entities.OfType<EnemyKind>())
            {
                if (e.type is { } k && Array.IndexOf(wanted, k.id) >= 0 && seen.Add(e) && e.connectedGate is not null)
                {
                    fromGate.Add(k.id);
                }
            }

            foreach (var e in seen)
            {
                if (e.dead && e.lastDamageSource is { team: Team.Player })
                {
                    destroyedByHull.Add(e);
                }
            }
        });

        foreach (var id in wanted)
        {
            Assert.Contains(id, fromGate);
            Assert.True(destroyedByHull.Any(e => e.type!.id == id), $"no {id} fell to the hull's guns ({input.Result})");
        }

        Assert.DoesNotContain(RunHarnessLogs(), l => l.Contains("[error]", StringComparison.Ordinal));
    }

    private IEnumerable<string> RunHarnessLogs()
    {
        var log = Path.Combine(folder.Path, "stonewake.log");
        return File.Exists(log) ? File.ReadLines(log) : [];
    }

    private AutoplayInput Play(string world, int seed, int frames, Action eachFrame)
    {
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        Application.Reset();
        SceneManager.ResetToEmpty("ground-levels");
        DataFolder.Path = folder.Path;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = true };
        var input = new AutoplayInput(null, world, seed, unharmed: true);
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(new AfterEachFrame(eachFrame));
        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input.Finish();
        SaveTriggers.Detach();
        return input;
    }

}
