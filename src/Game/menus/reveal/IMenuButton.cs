using Stonewake.Engine.UI;

namespace Stonewake.Menus.Reveal;

/// <summary>A game button as a menu page drives it.</summary>
public interface IMenuButton
{
    RectTransform Rect { get; }

    /// <summary>The text, and when price is 0 or more the shard price after it (on its own line when asked), coloured by whether it is affordable.</summary>
    void SetLabel(string text, long price = -1, bool priceOnNewLine = false);

    string Label { get; }

    void SetListener(Action onClick);

    bool Enabled { get; set; }

    bool Shown { get; set; }

    /// <summary>Presses the button as a click would (once a frame).</summary>
    void Press();
}
