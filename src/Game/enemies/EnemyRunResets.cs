using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// Clears the class-wide run state of enemy kinds when a run is left for the menu, in the order
/// Thumper, Tunneler, Annihilator, Dreadling, Shatterclaw, Forgeheart. Kinds not in the game yet
/// keep an empty slot so the order holds as they arrive.
/// </summary>
public static class EnemyRunResets
{
    private static readonly Action resetAll = ResetAll;

    public static void Install()
    {
        if (!RunHooks.bossResets.Contains(resetAll))
        {
            RunHooks.bossResets.Add(resetAll);
        }
    }

    public static void ResetAll()
    {
        ResetThumper();
        ResetTunneler();
        Annihilator.ResetGlobalCooldown();
        ResetDreadling();
        ResetShatterclaw();
        ResetForgeheart();
    }

    private static void ResetThumper() => Thumper.ResetStatics();

    private static void ResetTunneler() => Tunneler.ResetStatics();

    private static void ResetDreadling() => Dreadling.ResetAttackSlots();

    private static void ResetShatterclaw() => Shatterclaw.ResetStatics();

    private static void ResetForgeheart() => Forgeheart.ResetAttacking();
}
