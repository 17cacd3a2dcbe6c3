/*
 * Runs the lessons shown inside the tutorial levels. While the stage is the tutorial level, Update
 * marks the guidance dirty each frame, so UpdateLevelGuidance reruns the current page every frame,
 * choosing the page machine by level number. Pages advance on the hull's X position, a tap, a
 * delay, or the state of enemies and gates; they share textPage, so a newly set page runs on the
 * next frame. Highlight and slow motion last until a later page clears them, or LeaveStage does
 * when the stage ends first.
 */
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Time;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Gates;

namespace Stonewake.UI.Tutorial;

/// <summary>The tutorial levels' lessons: moving and jumping, the exit, the weapon, gates and enemies.</summary>
public sealed partial class TutorialManager
{
    public const float firstTextDelay = 2.1f;
    public const float jumpLead = 2f;
    public const float jumpClear = 7f;
    /// <summary>
    /// Keeps pages 2 and 3 from flickering: with the jump mark at 20, the indicator goes off beyond
    /// 27 and returns below 26.
    /// </summary>
    public const float jumpBackMargin = 1f;
    public const float exitRevealDistance = 11f;
    public const float enemyNoticeDistance = 12f;
    public const float secondEnemyDistance = 14f;
    public const float messageHold = 5.5f;
    public const string boxKind = "box";
    public const string endTriggerName = "End Trigger";

    public TutorialLevelMarks levelMarks;
    public RunSession? marksSession;

    private void UpdateLevelGuidance()
    {
        if (IntroCutscene.playing || !GameManager.playerAlive || GameManager.player is not { } player || textBox is not { } box)
        {
            return;
        }

        // The marks are worked out once per run session, from the tutorial level and the spawn X
        // at that moment.
        if (!ReferenceEquals(marksSession, RunSession.Current))
        {
            marksSession = RunSession.Current;
            levelMarks = TutorialLevelMarks.For(RunLevel.tutorialLevel, RunLevel.spawnPosition.X);
        }

        // Cleared on each pass because the jump page sets it again; other pages then need no code
        // to turn it off.
        jumpIndicatorShown = false;
        box.SetTopPlacement(true);
        box.SetContinueHint(true);
        var x = player.Position2D.X;
        switch (RunLevel.tutorialLevel)
        {
            case 0:
                MovingPages(x);
                break;
            case 1:
                WeaponAndGatePages(x);
                break;
            default:
                EnemyPages(x);
                break;
        }
    }

    private void MovingPages(float x)
    {
        var m = levelMarks;
        switch (textPage)
        {
            case 0:
                FirstPause();
                break;
            case 1:
                ShowText(TutorialTexts.move);
                // With a jump mark at 20 this page ends past 18. Without one, the move text stays
                // until the exit is near, and the jump pages are skipped.
                if (m.Jump is { } jumpAt ? x > jumpAt - jumpLead : NearExit(x))
                {
                    SetTextPage(m.Jump is null ? 4 : 2);
                }

                break;
            case 2:
                ShowText(TutorialTexts.jump);
                jumpIndicatorShown = true;
                if (x > m.Jump + jumpClear)
                {
                    SetTextPage(3);
                }

                break;
            case 3:
                ShowText(TutorialTexts.jump);
                if (NearExit(x))
                {
                    SetTextPage(4);
                }
                else if (x < m.Jump + jumpClear - jumpBackMargin)
                {
                    SetTextPage(2);
                }

                break;
            case 4:
                ShowUntilTap(TutorialTexts.exitIntro, 5);
                if (GameObject.Find(endTriggerName) is { } exit)
                {
                    highlight?.HighlightWorld(exit.Transform, 650f, true);
                }

                TimeManager.SetSlowMotion(true);
                break;
            default:
                ShowText(TutorialTexts.exitReminder);
                highlight?.Hide();
                TimeManager.SetSlowMotion(false);
                break;
        }
    }

    private void WeaponAndGatePages(float x)
    {
        var gate = GameManager.gates.Count > 0 ? GameManager.gates[0] : null;
        switch (textPage)
        {
            case 0:
                FirstPause();
                break;
            case 1:
                HideText();
                // Either sign is enough. With no living enemy the distance is infinity, so the
                // second half stays false.
                if ((levelMarks.Shoot is { } shootAt && x > shootAt - jumpLead) || NearestEnemyDistance(x, null) < enemyNoticeDistance)
                {
                    SetTextPage(2);
                }

                break;
            case 2:
                if (GameManager.playerHull is { weaponModules.Length: > 0 } hull)
                {
                    ShowUntilTap(TutorialTexts.weapon, 3);
                    highlight?.HighlightWorld(hull.weaponModules[0].Transform, 135f, true);
                    TimeManager.SetSlowMotion(true);
                }
                else
                {
                    SetTextPage(3);
                }

                break;
            case 3:
                if (gate is not null)
                {
                    ShowUntilTap(TutorialTexts.gateIntro, 4);
                    highlight?.HighlightWorld(gate.Transform, 850f, true);
                    TimeManager.SetSlowMotion(true);
                }
                else
                {
                    SetTextPage(4);
                }

                break;
            case 4:
                HideText();
                highlight?.Hide();
                // Pages 2 and 3 leave slow motion on when tapped away, so it is released here,
                // before the wait for the gate.
                TimeManager.SetSlowMotion(false);
                if (gate is null || gate.IsOpenOrCompleted || GateCleared(gate))
                {
                    SetTextPage(5);
                }

                break;
            case 5:
                ShowText(TutorialTexts.itemDrops);
                // Called again every frame, but SchedulePage keeps an earlier time for the same
                // page: a call at 10.0 sets 15.5, and the 15.6 asked for at 10.1 is ignored.
                SchedulePage(6, messageHold, false);
                break;
            default:
                if (gate is { IsOpenOrCompleted: false })
                {
                    ShowText(TutorialTexts.gateReady);
                }
                else
                {
                    HideText();
                }

                break;
        }
    }

    private void EnemyPages(float x)
    {
        var box = FirstEnemy(boxKind);
        switch (textPage)
        {
            case 0:
                FirstPause();
                break;
            case 1:
                HideText();
                if (box is not null && MathF.Abs(box.Position2D.X - x) <= secondEnemyDistance)
                {
                    SetTextPage(2);
                }

                break;
            case 2:
                // The box can die while its text is up; page 3 then also ends the slow motion and
                // the highlight.
                if (box is null)
                {
                    SetTextPage(3);
                    break;
                }

                ShowUntilTap(TutorialTexts.secondEnemy, 3);
                highlight?.HighlightWorld(box.Transform, 300f, true);
                TimeManager.SetSlowMotion(true);
                break;
            default:
                HideText();
                highlight?.Hide();
                TimeManager.SetSlowMotion(false);
                break;
        }
    }

    /// <summary>The level's first lesson waits a moment into the run, and for the level's banner to go.</summary>
    private void FirstPause()
    {
        HideText();
        // The banner must have been shown, its title must be gone, and the world clock must have
        // reached 2.1. Testing the title alone would let the lesson start before the banner
        // appears.
        if (!GameManager.bannerShown || Shell.HUDManager.instance is { titleShown: true } || GameManager.timeInWorld < firstTextDelay)
        {
            ScheduleRecheck(0.1f);
            return;
        }

        SetTextPage(1);
    }

    /// <summary>
    /// The difference is signed, so it also holds beyond the exit: with the exit at 50 it turns
    /// true just past 39 and is still true at 60.
    /// </summary>
    private bool NearExit(float x) => levelMarks.Exit - x < exitRevealDistance;

    /// <summary>
    /// All is true for an empty array, so the length test keeps a gate without core enemies from
    /// counting as cleared.
    /// </summary>
    private static bool GateCleared(Gate gate) => gate.coreEnemies.Length > 0 && gate.coreEnemies.All(e => e.dead);

    /// <summary>
    /// Returns the first living match in list order, not the nearest. A null kind matches any
    /// living entity; otherwise it must be an Enemy whose type id equals the kind, ignoring case.
    /// </summary>
    private static Entity? FirstEnemy(string? kind)
    {
        foreach (var e in GameManager.entityDictionary[Team.Enemy])
        {
            if (!e.dead && (kind is null || (e is Enemy { type: { } t } && string.Equals(t.id, kind, StringComparison.OrdinalIgnoreCase))))
            {
                return e;
            }
        }

        return null;
    }

    private static float NearestEnemyDistance(float x, string? kind)
    {
        var best = float.PositiveInfinity;
        foreach (var e in GameManager.entityDictionary[Team.Enemy])
        {
            if (!e.dead && (kind is null || (e is Enemy { type: { } t } && string.Equals(t.id, kind, StringComparison.OrdinalIgnoreCase))))
            {
                best = MathF.Min(best, MathF.Abs(e.Position2D.X - x));
            }
        }

        return best;
    }
}
