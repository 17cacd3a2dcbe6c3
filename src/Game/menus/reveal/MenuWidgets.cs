
/*
 * Gives the menus one place, kit, from which to reach dialogs, buttons, bars, sounds and haptics
 * through an interface. Unbound implements the same interface for when nothing has been bound: it
 * throws where a caller needs a widget or a dialog, and keeps quiet for sounds and haptics.
 */
namespace Stonewake.Menus.Reveal;

/// <summary>Where the menus find the interface's widgets; the composition root binds them when the menu is built.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// The value lives in MenuState.Current, so binding sets it for that state.
    /// </summary>
    [Core.Seam]
    public static IMenuWidgets kit { get => MenuState.Current.menuWidgets; set => MenuState.Current.menuWidgets = value; }

    /// <summary>Says which hook is missing instead of building nothing.</summary>
    internal sealed class Unbound : IMenuWidgets, Core.IUnboundSeam
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so the members below can use it in throw
        /// expressions.
        /// </summary>
        private static Exception Missing() => new Core.UnboundSeamException("MenuWidgets.kit");

        public IMenuDialog CreateDialog(string name, Engine.Scene.Transform parent, System.Numerics.Vector2 panelSize, bool showPanel = true) => throw Missing();

        public IMenuButton CreateButton(Engine.Scene.Transform parent, string text, System.Numerics.Vector2 size, System.Numerics.Vector2 position) => throw Missing();

        public IMenuBar CreateBar(Engine.Scene.Transform parent, System.Numerics.Vector2 size, System.Numerics.Vector2 position, Engine.Color color) => throw Missing();

        /// <summary>
        /// Sounds and haptics return nothing, so a caller can go on without them.
        /// </summary>
        public void PlayClick()
        {
        }

        public void PlaySound(string clip, float volume)
        {
        }

        public void HapticLight()
        {
        }

        public void HapticMedium()
        {
        }

        public void ShowMessage(string title, string description, string closeText, Action onClose) => throw Missing();

        public void ShowNoConnection(Action? back = null, Action? reconnect = null, IMenuDialog? dialog = null, IMenuButton? retry = null) => throw Missing();

        public void AskToWatchAd(string placement, string rewardText, Action reward, string connectorWord) => throw Missing();
    }
}
