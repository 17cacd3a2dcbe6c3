/*
 * Moves the game between menu and run by setting isInGame, which GameManager.Update reads, and by
 * calling the other managers in a fixed order. EnterRun needs the level built already and hands
 * the hull and run state to GameManager.StartRun. ExitToMenu undoes the run and then reports what
 * it earned. Both directions report world achievements, as Awake does.
 */
using Stonewake.Engine.Physics;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Engine.Scene;
using Stonewake.Run.Camera;
using Stonewake.Run.Entities;
using Stonewake.Run.Input;

namespace Stonewake.Run;

/// <summary>Switches the one scene between the menu and a run.</summary>
public sealed class GlobalManager : Behaviour
{
    public static GlobalManager? instance { get => RunWiring.Current.globalManager; set => RunWiring.Current.globalManager = value; }
    public static bool isInGame { get => RunWiring.Current.isInGame; set => RunWiring.Current.isInGame = value; }

    public GlobalManager() => instance = this;

    protected override void Awake()
    {
        Physics2D.QueriesHitTriggers = false;
        RunLayers.ApplyCollisionMatrix();
        AchievementReporter.ReportWorldAchievements();
    }

    /// <summary>
    /// Enters the built level. The fit is checked first, so a hull that can't be built leaves the game
    /// in the menu rather than half inside a run.
    /// </summary>
    public static void EnterRun()
    {
        HullBuilder.CheckEquippedHull();
        isInGame = true;
        if (RunLevel.introFlagged)
        {
            IntroCutscene.Start();
        }

        GameManager.playerAlive = true;
        // Clearing the mark lets the next MarkPlayerStarted(true) count as a change and restart
        // the speedrun timer.
        GameManager.MarkPlayerStarted(false);
        RunHud.current.CloseRunScreens();
        GameManager.StartRun();
        RunHud.current.ShowHud(true);
        AchievementReporter.ReportWorldAchievements();
    }

    public static void ExitToMenu()
    {
        // From here on Update no longer advances the run timer or the intro.
        isInGame = false;
        TeamColors.ClearOverrides();
        ResetBossState();
        GameManager.ClearRun();
        RunHud.current.ShowHud(false);
        InputManager.Reset();
        CrateManager.HarvestPotentialCrate();
        InventoryManager.ReportNewItems();
        DailyRewardManager.ShowIfReady();
        AchievementReporter.ReportWorldAchievements();
        CameraManager.instance?.ResetSizeMultiplier();
        // Ends the session last, because ClearRun above still works on the entities and player
        // held by the current session.
        RunSession.End();
    }

    public static void ResetBossState() => RunHooks.RunAll(RunHooks.bossResets);

    public static void TearDownWorld() => RunHooks.RunAll(RunHooks.tearDownWorld);
}
