using Stonewake.Data;
using Stonewake.Run.Projectiles;
using Stonewake.World;
using Stonewake.Run.Gates;

namespace Stonewake.Enemies;

/// <summary>
/// Puts the enemy kinds into the game: their shapes and models, the reset of their class-wide
/// state on leaving a run, the snow look of the Tetherhawk's tusk in the Hollow, and the gates'
/// spawner (keeping a hazard spawner already there).
/// A level host calls it once before the gates activate.
/// </summary>
public static class EnemySystems
{
    public static void Install()
    {
        EnemyModels.RegisterAll();
        EnemyRunResets.Install();
        TetherhawkTuskBullet.snowy = static () => WorldGenerator.currentWorld == WorldId.Hollow;
        BubblemoundBullet.rootPopped = Bubblemound.ForgetRoot;
        if (Gate.spawner is not EnemyGateSpawner)
        {
            Gate.spawner = new EnemyGateSpawner { hazards = Gate.spawner };
        }
    }
}
