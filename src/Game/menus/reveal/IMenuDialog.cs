using Stonewake.Engine.UI;

namespace Stonewake.Menus.Reveal;

/// <summary>One dialog of the interface, as a menu page fills and drives it.</summary>
public interface IMenuDialog
{
    /// <summary>The panel; a page adds its own parts to it.</summary>
    RectTransform Panel { get; }

    /// <summary>The full-screen root behind the panel.</summary>
    RectTransform Screen { get; }

    bool IsOpen { get; }

    void Open();

    void Close();

    void SetRequiresShardCounter(bool value);

    /// <summary>Lays the button rows out again after a button was shown, hidden or relabelled.</summary>
    void Relayout();

    /// <summary>Runs once the close animation has ended.</summary>
    void OnCloseComplete(Action action);

    /// <summary>A click on the backdrop around the panel.</summary>
    void OnBackdropClick(Action action);

    RichTextLabel AddTitle(string text);

    RichTextLabel AddDescription(string text);

    /// <summary>A button in the row at the panel's bottom edge (created in order, left to right).</summary>
    IMenuButton AddButton(string text, float bottom = 78f);

    /// <summary>The button that Escape presses (and Back closes with).</summary>
    void SetCloseButton(IMenuButton button);
}
