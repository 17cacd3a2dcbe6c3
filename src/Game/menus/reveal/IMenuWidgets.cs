using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;

namespace Stonewake.Menus.Reveal;

/// <summary>
/// The interface's dialogs, buttons, bars, sounds and haptics as the menus' pages use them; the
/// composition root binds it when the menu is built.
/// </summary>
public interface IMenuWidgets
{
    /// <summary>A dialog under the parent: a backdrop over the screen and a panel of that size; showPanel false leaves the panel clear.</summary>
    IMenuDialog CreateDialog(string name, Transform parent, Vector2 panelSize, bool showPanel = true);

    /// <summary>A game button of that size on a page.</summary>
    IMenuButton CreateButton(Transform parent, string text, Vector2 size, Vector2 position);

    /// <summary>A progress bar of that size on a page.</summary>
    IMenuBar CreateBar(Transform parent, Vector2 size, Vector2 position, Color color);

    void PlayClick();

    /// <summary>Plays a clip of the shared sound bank once on the interface bus.</summary>
    void PlaySound(string clip, float volume);

    void HapticLight();

    void HapticMedium();

    /// <summary>The message dialog with one close button.</summary>
    void ShowMessage(string title, string description, string closeText, Action onClose);

    /// <summary>The no-connection dialog; with a dialog and retry button given, it retries through them.</summary>
    void ShowNoConnection(Action? back = null, Action? reconnect = null, IMenuDialog? dialog = null, IMenuButton? retry = null);

    void AskToWatchAd(string placement, string rewardText, Action reward, string connectorWord);
}
