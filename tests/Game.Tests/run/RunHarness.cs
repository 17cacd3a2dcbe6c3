using Stonewake.Data;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Input;
using Stonewake.Run.TestLevel;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// A fresh scene on a manual clock of one physics step per frame (0.02 s), scripted input, and the
/// run's class-level state reset before and after.
/// </summary>
public sealed class RunHarness : IDisposable
{
    public RunHarness(double frameSeconds = Time.fixedStep, IInputSource? input = null)
    {
        ResetRunState();
        SceneManager.ResetToEmpty("run-test");
        Clock = new ManualClock(frameSeconds);
        Input = new ScriptedInput();
        Loop = new FrameLoop(Clock, input ?? Input);
    }

    public ManualClock Clock { get; }

    public FrameLoop Loop { get; }

    public ScriptedInput Input { get; }

    public CaptureLogSink Logs { get; } = new();

    public static void EnsureContent()
    {
        if (ContentLibrary.Current.Items.All.Count == 0)
        {
            ContentLibrary.Use(ContentLibrary.Load());
        }

        InventoryManager.LoadCatalogue();

        // The boot indexes the goals with the progress; a won run reports to them.
        if (Stonewake.Progression.Goals.GoalsManager.goalDictionary.Count == 0)
        {
            Stonewake.Progression.Goals.GoalsManager.BuildIndex();
        }
    }

    public void Frame()
    {
        Clock.AdvanceFrame();
        Loop.RunFrame();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>Managers and ground registry in the scene, plus the hull test level with the given hull fitted.</summary>
    public Hull StartTestLevel(string hullId = "buggy", Rarity rarity = Rarity.Pure, params string[] techIds)
    {
        HullTestLevelScene.hullId = hullId;
        HullTestLevelScene.hullRarity = rarity;
        HullTestLevelScene.techIds = techIds;
        new HullTestLevelScene().Build();
        Frame();
        return GameManager.playerHull!;
    }

    /// <summary>The run's managers as the game builds them, for tests that build their own objects.</summary>
    public void StartManagers() => GameComposition.BuildRunManagers(null);

    public static void ResetRunState()
    {
        CompositionState.Reset();
        GameManager.ClearEntities();
        GameManager.player = null;
        GameManager.playerHull = null;
        GameManager.playerAlive = false;
        GameManager.playerStarted = false;
        GameManager.timeInWorld = 0f;
        GameManager.bannerShown = false;
        GameManager.awayRewards.Clear();
        GameManager.enableEvents.Clear();
        GameManager.hasEnableEvents = false;
        GameManager.nowMilliseconds = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        GlobalManager.isInGame = false;
        IntroCutscene.End();
        RunLevel.Reset();
        RunHud.current = new RunHud();
        Hull.statsSource = InventoryManager.CurrentPlayerStats;
        InputManager.Reset();
        TeamColors.ClearOverrides();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        HullTestLevelScene.techIds = [];
        GameInput.Reset();
    }

    public void Dispose()
    {
        Logs.Dispose();
        SceneManager.ResetToEmpty("run-test-done");
        ResetRunState();
        Time.TimeScale = 1f;
    }
}
