/*
 * Implements IMenuWidgets with the real widgets: creation calls wrap a new widget in its handle
 * class, and the rest forward to the sound, haptic, message, connection and ad helpers.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Reveal;

/// <summary>The menus' widgets: the interface's dialogs, buttons and bars, the click, the haptics, the shared dialogs and the ads.</summary>
public sealed class MenuWidgetKit : IMenuWidgets
{
    public IMenuDialog CreateDialog(string name, Transform parent, Vector2 panelSize, bool showPanel = true) =>
        new MenuDialogHandle(name, parent, panelSize, showPanel);

    /// <summary>
    /// Passes true for fixedWidth, so the button keeps the given size; those made by a dialog's
    /// AddButton determine their own width.
    /// </summary>
    public IMenuButton CreateButton(Transform parent, string text, Vector2 size, Vector2 position) =>
        new MenuButtonHandle(ModalBuilder.Button<ModalButton>(parent, text, size, position), true);

    public IMenuBar CreateBar(Transform parent, Vector2 size, Vector2 position, Color color) =>
        new MenuBarHandle(UIBar.Create<UIBar>(parent, size, position, color));

    public void PlayClick() => UISoundManager.PlayClick();

    public void PlaySound(string clip, float volume) => UISoundManager.PlayClip(clip, volume);

    public void HapticLight() => WidgetHaptics.Light();

    public void HapticMedium() => WidgetHaptics.Medium();

    /// <summary>
    /// Open takes the close action before the close text, the reverse of this method.
    /// </summary>
    public void ShowMessage(string title, string description, string closeText, Action onClose) =>
        MessageModal.Open(title, description, onClose, null, null, closeText);

    /// <summary>
    /// The modal needs the widgets themselves, so the handles are unwrapped; another implementation
    /// of the interfaces comes through as null.
    /// </summary>
    public void ShowNoConnection(Action? back = null, Action? reconnect = null, IMenuDialog? dialog = null, IMenuButton? retry = null) =>
        NoConnectionModal.Open(back, reconnect, (dialog as MenuDialogHandle)?.modal, (retry as MenuButtonHandle)?.button);

    public void AskToWatchAd(string placement, string rewardText, Action reward, string connectorWord) =>
        MenuHooks.AskToWatchAd(placement, rewardText, reward, connectorWord);
}
