using Stonewake.Progression;
using Stonewake.Progression.Economy.Services;

namespace Stonewake.UI.Widgets;

/// <summary>Plugs the dialogs and the toast stack into the progression's hooks.</summary>
public static class WidgetHooks
{
    public static void Install()
    {
        ProgressionServices.dialogs = new WidgetDialogs();
        ProgressionHooks.notices = new ToastNoticeSink();
    }
}
