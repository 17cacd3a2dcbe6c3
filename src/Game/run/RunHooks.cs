using Stonewake.Engine.Hosting;

namespace Stonewake.Run;

/// <summary>
/// Calls the run flow makes into subsystems that plug in later (enemy kinds' class-wide state,
/// pools, pickups, the tutorial, analytics). Each list runs in the order it was filled.
/// </summary>
public static class RunHooks
{
    private static RunHookLists S => InstanceSlot<RunHookLists>.Value;

    /// <summary>Class-wide enemy state reset on leaving a run: Thumper, Tunneler, Annihilator, Dreadling, Shatterclaw, Forgeheart.</summary>
    [Core.Seam]
    public static List<Action> bossResets => S.bossResets;

    /// <summary>Returns projectiles, effects and pickups to their pools and clears the world.</summary>
    [Core.Seam]
    public static List<Action> clearRun => S.clearRun;

    /// <summary>Disposes the world's spawn spaces and background sounds on quit.</summary>
    [Core.Seam]
    public static List<Action> tearDownWorld => S.tearDownWorld;

    /// <summary>Analytics: world, boost level, self-destruct, killer.</summary>
    [Core.Seam]
    public static Action<Data.WorldId, int, bool, Entities.KillerKind?>? reportDeath { get => RunWiring.Current.reportDeath; set => RunWiring.Current.reportDeath = value; }

    /// <summary>The tutorial hears that the run ended (win flag).</summary>
    [Core.Seam]
    public static Action<bool>? tutorialRunEnded { get => RunWiring.Current.tutorialRunEnded; set => RunWiring.Current.tutorialRunEnded = value; }

    /// <summary>Pickups may be collected only after a win (flag).</summary>
    [Core.Seam]
    public static Action<bool>? setPickupsCollectable { get => RunWiring.Current.setPickupsCollectable; set => RunWiring.Current.setPickupsCollectable = value; }

    public static void RunAll(List<Action> actions)
    {
        foreach (var a in actions)
        {
            a();
        }
    }
}
