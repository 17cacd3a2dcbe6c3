/*
 * Starts a run on an already built level, ends it by death or at the exit, and clears it for the
 * menu. StartRun builds the hull before anything else, because the steps after it use the player
 * that the build stores. OnPlayerDied and OnWorldCompleted both pass through EndRun, which clears
 * playerAlive, and then open the end screen. The registry is not emptied at that point; ClearRun
 * does that later, when the game goes back to the menu.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Run.Camera;
using Stonewake.Run.Entities;

namespace Stonewake.Run;

/// <summary>Starting a run, ending it by death or at the exit, and clearing it.</summary>
public sealed partial class GameManager
{
    public static void StartRun()
    {
        HullBuilder.BuildPlayerHull();
        var camera = CameraManager.instance;
        camera?.SnapTo(RunLevel.cameraStartPosition);
        if (!RunLevel.introFlagged)
        {
            camera?.SetStartHeight(RunLevel.cameraStartHeight);
        }

        InventoryManager.ResetRun();
        // With an intro flagged, the hull is built but stays inactive at this point.
        if (RunLevel.introFlagged && player is not null)
        {
            player.GameObject.SetActive(false);
        }

        UpdateSectorVisibility();
        wasSelfDestruct = false;
        timeInWorld = 0f;
        // Starting as true for an intro run keeps Update from raising the timed banner.
        bannerShown = RunLevel.introFlagged;
    }

    /// <summary>The player died; killer is the enemy kind that dealt the last hit, if any.</summary>
    public static void OnPlayerDied(KillerKind? killer)
    {
        Core.Seams.Bound(RunHooks.reportDeath, "RunHooks.reportDeath")?.Invoke(RunLevel.worldId, RunLevel.boostLevel, wasSelfDestruct, killer);
        if (killer is { } k)
        {
            var stats = k.Kind.stats;
            stats.timesDestroyedPlayer++;
            // The unsigned casts test both ends at once: a boost level of -1 becomes 4294967295
            // and fails, as does one equal to the array length. Such a kill still counts in the
            // total above.
            if ((uint)k.BoostLevel < (uint)stats.destroyedPlayerPerLevel.Length)
            {
                stats.destroyedPlayerPerLevel[k.BoostLevel]++;
            }
        }

        EndRun(false);
        RunHud.current.OpenEndScreen(false);
        Core.Seams.Bound(RunHooks.tutorialRunEnded, "RunHooks.tutorialRunEnded")?.Invoke(false);
    }

    /// <summary>The hull reached the exit at position.</summary>
    public static void OnWorldCompleted(Vector2 position)
    {
        // EndRun clears playerAlive, so a second arrival at the exit, or one after death, stops
        // here and can't complete the world twice.
        if (!playerAlive)
        {
            return;
        }

        if (playerHull is not null)
        {
            foreach (var drone in playerHull.drones)
            {
                drone.FlyTo(position);
            }
        }

        EndRun(true);
        player?.Remove();
        RunHud.current.OpenEndScreen(true);
        if (RunLevel.IsTutorial)
        {
            Progression.PlayerProfile.Current.tutorial.CompleteLevel(RunLevel.tutorialLevelCount);
            Progression.ProgressionHooks.saves.RequestSave();
        }
        else
        {
            UnlockManager.OnWorldCompleted(RunLevel.worldId, RunLevel.boostLevel);
            Progression.Goals.GoalEvents.WorldCompleted(RunLevel.worldId);
            InventoryManager.MarkPotentialCrate();
        }

        UnlockManager.CheckNextWorld();
        Core.Seams.Bound(RunHooks.tutorialRunEnded, "RunHooks.tutorialRunEnded")?.Invoke(true);
    }

    public static void EndRun(bool win)
    {
        Stonewake.Engine.Logging.Log.Info("Run", win ? "Run ended: Complete!" : "Run ended: Destroyed!");
        playerAlive = false;
        wasLastGameWin = win;
        IntroCutscene.End();
        RunHud.current.SetShieldShown(false);
        RunHooks.setPickupsCollectable?.Invoke(win);
        CameraManager.instance?.ClearSizeOverride();
        RunHud.current.StopSpeedrunTimer();
    }

    /// <summary>Clears the world: every entity goes, pools take their objects back.</summary>
    public static void ClearRun()
    {
        IntroCutscene.End();
        RunHooks.RunAll(RunHooks.clearRun);
        ClearEntities();
        // ClearEntities may already have destroyed the player, so only a player object that still
        // exists is destroyed here.
        if (player is not null && !player.IsDestroyed)
        {
            EngineObject.Destroy(player.GameObject);
        }

        player = null;
        playerHull = null;
        playerAlive = false;
    }
}
