using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Run.TestLevel;
using Stonewake.World.Rooms;

namespace Stonewake.UI.Shell;

/// <summary>
/// `--world NAME --seed N`: once the menu is up, plays that world with that seed exactly as the play
/// button would, so the run has its HUD, pause and end screen and returns to the menu. Fires once a
/// process; coming back to the menu does not start it again.
/// STONEWAKE_TEST_HULL=hull[:rarity[:tech,tech]] fits another hull first (it stays fitted in the save).
/// </summary>
public sealed class DirectLevelStart : Behaviour
{
    private static DirectLevelStartState S => InstanceSlot<DirectLevelStartState>.Value;

    private WorldId world;
    private int seed;

    /// <summary>Adds the starter to the menu when the command line asks for a level and none was started yet.</summary>
    public static void AddTo(GameObject host, HostOptions options)
    {
        if (S.consumed || options.WorldName is not { } name)
        {
            return;
        }

        S.consumed = true;
        if (!TryParseWorld(name, out var id))
        {
            Log.Error("Menu", $"No world named '{name}'. Worlds: {string.Join(", ", WorldNames())}");
            return;
        }

        var starter = host.AddComponent<DirectLevelStart>();
        starter.world = id;
        starter.seed = options.Seed ?? 1;
    }

    /// <summary>Lets a test start another level in the same process.</summary>
    public static void ResetForTests() => S.consumed = false;

    /// <summary>A world by id or asset name, case-insensitive ("tutorial" for the tutorial levels).</summary>
    public static bool TryParseWorld(string name, out WorldId id)
    {
        foreach (var w in RoomManager.worldObjects)
        {
            if (string.Equals(w.id, name, StringComparison.OrdinalIgnoreCase) || string.Equals(w.world.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                id = w.world;
                return true;
            }
        }

        if (string.Equals(name, nameof(WorldId.Tutorial), StringComparison.OrdinalIgnoreCase))
        {
            id = WorldId.Tutorial;
            return true;
        }

        id = default;
        return false;
    }

    public static IEnumerable<string> WorldNames() =>
        RoomManager.worldObjects.Where(w => !w.comingSoon).Select(w => w.id).Append("tutorial");

    protected override void Update()
    {
        // The boot's fade and the menu's first wipe must be over before the play wipe can run.
        if (MenuManager.instance is null || PlayMenuManager.instance is not { } play || play.loadingWorld || MenuManager.IsTransitioning())
        {
            return;
        }

        ApplyTestFit();
        Log.Info("Menu", $"Starting {world} with seed {seed} from the command line");
        play.BeginWorldLoad(world, seed);
        if (play.loadingWorld)
        {
            Destroy(this);
        }
    }

    private static void ApplyTestFit()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("STONEWAKE_TEST_HULL")))
        {
            return;
        }

        HullTestLevelScene.ReadFitVariable("STONEWAKE_TEST_HULL", ref HullTestLevelScene.hullId, ref HullTestLevelScene.hullRarity, ref HullTestLevelScene.techIds);
        HullTestLevelScene.Fit();
    }
}
