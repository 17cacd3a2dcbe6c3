using Stonewake.Progression;

namespace Stonewake.UI.Widgets;

/// <summary>The progression's short messages on the menu's toast stack; errors in red with their own sound.</summary>
public sealed class ToastNoticeSink : INoticeSink
{
    public void ShowToast(string text, bool isError)
    {
        var stack = NotificationPopupParent.menuInstance;
        if (stack is null)
        {
            return;
        }

        stack.Show(text, true, isError ? WidgetStyle.errorText : Stonewake.Engine.Color.White);
        UISoundManager.PlayClip(isError ? UiSoundClips.error : UiSoundClips.toast, 0.6f);
    }
}
