using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The interface's shared pieces on one canvas: the managers, the toast stack, the goal banner and
/// every shared dialog. The menu shell makes one at start; the gallery makes its own.
/// </summary>
public sealed class WidgetLayer
{
    private WidgetLayer(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    public NotificationPopupParent Notifications { get; private set; } = null!;

    public GoalNotificationParent GoalBanner { get; private set; } = null!;

    public MessageModal Message { get; private set; } = null!;

    /// <summary>Builds the layer on a new canvas drawn over everything else.</summary>
    public static WidgetLayer Create(int sortOrder = 100, Vector2? referenceResolution = null)
    {
        Ui.EnsureEventSystem();
        ModalManager.ForgetStale();
        var canvas = Ui.CreateCanvas("Interface Canvas", sortOrder, referenceResolution);
        var layer = new WidgetLayer(canvas);
        var root = canvas.Transform;
        var managers = new GameObject("Interface Managers", root);
        managers.AddComponent<ModalManager>();
        managers.AddComponent<UISoundManager>();
        managers.AddComponent<AnimatedTextManager>();
        managers.AddComponent<AlertManager>();
        layer.GoalBanner = GoalNotificationParent.Create(root);
        layer.Message = MessageModal.Create(root);
        AdConfirmationModal.Create(root);
        AdLoadFailedModal.Create(root);
        NoConnectionModal.Create(root);
        LoadingScreenModal.Create(root);

        // Toasts show over the dialogs too, so they get a canvas of their own just above.
        var toasts = Ui.CreateCanvas("Toast Canvas", sortOrder + 1, referenceResolution);
        layer.Notifications = NotificationPopupParent.Create(toasts.Transform, new Vector2(0f, 120f));
        NotificationPopupParent.menuInstance = layer.Notifications;
        WidgetHooks.Install();
        return layer;
    }
}
