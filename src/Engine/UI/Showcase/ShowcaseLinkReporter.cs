using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI.Showcase;

/// <summary>Shows which link of a label was pressed, the way the game's privacy text opens its page.</summary>
public sealed class ShowcaseLinkReporter : Behaviour, IPointerDownHandler
{
    public RichTextLabel? Label { get; set; }

    public RichTextLabel? Output { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        var link = Label?.LinkAt(eventData.Position);
        if (link is not null && Output is not null)
        {
            Output.Text = $"Opened link <font=black>\"{link}\"</font>";
        }
    }
}
