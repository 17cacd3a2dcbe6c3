using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.UI.Shell;

/// <summary>Puts the run core's calls through to the HUD, pause menu, end screen, overlay and menu.</summary>
public sealed class ShellRunHud : RunHud
{
    public override void ShowTitle(string top, string bottom, Color color, bool major, bool tutorialStyle, string boostLine) =>
        HUDManager.instance?.ShowTitle(top, bottom, color, major, tutorialStyle, boostLine);

    public override void ShowHud(bool shown)
    {
        // A run starting or ending cancels an open settings dialog.
        Settings.SettingsMenuManager.CloseSettings(false);
        if (shown)
        {
            // The level is built and the run has begun: the menu goes, the wipe lets go.
            PlayMenuManager.instance?.CloseLoadingWorldModal();
            MenuManager.HideMenu();
            HUDManager.instance?.ShowHud();
            UiOverlayParent.ClearSpeedrunTimer();
        }
        else
        {
            HUDManager.instance?.HideHud();
            EndScreenManager.instance?.Close();
            PauseMenuManager.instance?.HideImmediate();
            MenuManager.ShowMenu();
        }

        UiOverlayParent.ApplySettings();
        MenuManager.ReleaseTransition();
    }

    public override void Hurt(float share) => HUDManager.instance?.OnPlayerHurt(share);

    public override void ShieldHit() => HUDManager.instance?.OnDamageReflected();

    public override void SetShieldShown(bool shown)
    {
        if (!shown)
        {
            HUDManager.instance?.shieldEnabled.Set(false);
        }
    }

    public override void SetShieldBar(bool shown, Rarity rarity) => HUDManager.instance?.SetShieldBar(shown, rarity);

    public override void SetShieldTarget(bool enabled) => HUDManager.instance?.shieldEnabled.Set(enabled);

    public override void SetHealthBarRarity(Rarity rarity) => HUDManager.instance?.SetHealthRarity(rarity);

    public override void OpenEndScreen(bool win)
    {
        // The end screen's title stands alone: a banner still rising or held goes at once.
        HUDManager.instance?.ResetTitle();
        EndScreenManager.instance?.Open(!win);
    }

    public override void CloseRunScreens()
    {
        EndScreenManager.instance?.Close();
        PauseMenuManager.instance?.HideImmediate();
    }

    public override void RestartSpeedrunTimer() => UiOverlayParent.ResetSpeedrunTimer();

    public override void StopSpeedrunTimer() => UiOverlayParent.StopSpeedrunTimer();

    /// <summary>Plugs the shell into the run core.</summary>
    public static void Install()
    {
        RunHud.current = new ShellRunHud();
        RunBridge.isInGame = static () => GlobalManager.isInGame;
        RunBridge.playerAlive = static () => GameManager.playerAlive;
        RunBridge.exitToMenu = static () => GlobalManager.ExitToMenu();
        HUDManager.shakeCamera = static strength =>
        {
            if (GameManager.player is { } p)
            {
                Run.Camera.CameraManager.instance?.Shake(p.Transform.Position2D, strength);
            }
        };

        // The time service opens and closes the pause menu together with the time scale.
        Persistence.Time.TimeManager.openPauseMenu = static () => PauseMenuManager.instance?.Open();
        Persistence.Time.TimeManager.closePauseMenu = static playSound => PauseMenuManager.instance?.Close(playSound);
        PauseMenuManager.pauseGame = Persistence.Time.TimeManager.Pause;
        PauseMenuManager.resumeGame = Persistence.Time.TimeManager.Resume;
    }
}
