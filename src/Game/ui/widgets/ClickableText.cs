/*
 * On a press, looks up the link under the pointer and opens the privacy address just when its id
 * is "P".
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>A label whose "P" link opens the privacy page.</summary>
public sealed class ClickableText : Behaviour, IPointerDownHandler
{
    public RichTextLabel? text;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (text?.LinkAt(eventData.Position) == "P")
        {
            WidgetSettings.openLink(WidgetSettings.privacyPolicyAddress);
        }
    }

    protected override void Awake()
    {
        text ??= GameObject.GetComponent<RichTextLabel>();
        if (text is not null)
        {
            // Pointer presses reach the label only while it is a raycast target.
            text.RaycastTarget = true;
        }
    }
}
