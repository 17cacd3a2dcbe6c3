/*
 * Adapts a ModalButton to IMenuButton by forwarding the calls, after settling once whether the
 * button may determine its own width.
 */
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Reveal;

/// <summary>A <see cref="ModalButton"/> as the menus drive it.</summary>
public sealed class MenuButtonHandle(ModalButton button, bool fixedWidth) : IMenuButton
{
    /// <summary>
    /// The initialiser sets the width mode while the handle is built, so it holds before the first
    /// SetLabel.
    /// </summary>
    public readonly ModalButton button = ConfigureWidth(button, fixedWidth);

    public RectTransform Rect => button.GetRect();

    /// <summary>
    /// A button without a text part reads as an empty label.
    /// </summary>
    public string Label => button.text?.Text ?? "";

    public bool Enabled
    {
        get => button.isButtonEnabled;
        set => button.SetButtonEnabled(value);
    }

    public bool Shown
    {
        get => button.GameObject.ActiveSelf;
        set => button.GameObject.SetActive(value);
    }

    public void SetLabel(string text, long price = -1, bool priceOnNewLine = false) => button.SetLabel(text, price, priceOnNewLine);

    public void SetListener(Action onClick) => button.SetListener(onClick);

    public void Press() => button.InvokeOnce();

    private static ModalButton ConfigureWidth(ModalButton button, bool fixedWidth)
    {
        button.autoDetermineWidth = !fixedWidth;
        return button;
    }
}
