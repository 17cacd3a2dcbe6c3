using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Persistence.Store;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.UI.Shell;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// The hanging and stationary kinds in generated levels, played as `--world W --seed S --autoplay`
/// plays them: boot, menu, level build, and the hull driven by the bot's input alone. Each kind is
/// spawned by a gate, fights the hull and is brought down by it, and nothing logs an error.
/// </summary>
public sealed class HangerAutoplayTests : IDisposable
{
    private readonly LevelTestFolder folder = new("sw-hangers-");

    public void Dispose()
    {
        EnemyRunResets.ResetAll();
        Stonewake.World.WorldGenerator.currentWorld = default;
        Stonewake.World.WorldGenerator.currentBoostLevel = 0;
        folder.Dispose();
    }

    [Theory]
    [InlineData("scrapyard", 7, "scraplash", true)]
    [InlineData("quarry", 5, "thumper", true)]
    [InlineData("drains", 1, "bubblemound", false)]
    [InlineData("drains", 1, "wiremaw", false)]
    public void The_kind_spawns_at_a_gate_and_fights_the_bot_until_one_of_them_falls(string world, int seed, string kindId, bool unharmed)
    {
        var seen = new HashSet<EnemyKind>();
        var gated = 0;
        string? killer = null;
        using var logs = new CaptureLogSink();
        Play(world, seed, 12000, unharmed, () =>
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

    private void Play(string world, int seed, int frames, bool unharmed, Action eachFrame)
    {
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        // As in a fresh process: the shipped content and worlds, and the run's composition installs
        // the gates' spawner itself, whatever other tests left behind.
        Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
        Assert.Empty(Stonewake.World.Rooms.RoomManager.LoadRooms());
        Gate.spawner = null;
        GameManager.gates.Clear();
        SceneManager.ResetToEmpty("hanger-autoplay");
        DataFolder.Path = folder.Path;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = true };
        var input = new AutoplayInput(null, world, seed, unharmed);
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(new AfterEachFrame(eachFrame));
        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input.Finish();
        SaveTriggers.Detach();
    }

}
