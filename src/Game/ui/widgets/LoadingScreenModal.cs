/*
 * Shows a dialog with a spinning ring while the player has to wait. Create builds the dialog and
 * puts this component on a separate holder, disabled. Show enables it and opens the dialog; Hide
 * only starts the close, and the dialog's closeCompleteAction calls OnClosed, which stops the
 * spinning. Show and Hide do nothing when there is no instance.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>The blocking wait dialog with a spinning icon.</summary>
public sealed class LoadingScreenModal : Behaviour
{
    public static LoadingScreenModal? instance { get => WidgetState.Current.loadingModal; set => WidgetState.Current.loadingModal = value; }

    public Modal? modal;
    public RectTransform? loadingIcon;
    public float iconAngle;

    public static LoadingScreenModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Loading Modal", parent, new Vector2(300f, 300f));
        var ring = Ui.CreateImage("Loading Icon", panel.Transform, new Vector2(150f, 150f), Color.White, ImageShape.Circle);
        ring.FillCenter = false;
        ring.OutlineWidth = 14f;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        var dot = Ui.CreateImage("Dot", ring.Transform, new Vector2(34f, 34f), GameColors.FromHex(0x5C8DFF), ImageShape.Circle, new Vector2(0f, 68f));
        dot.RaycastTarget = false;
        var modal = ModalBuilder.Finish(screen, panel);
        modal.playSounds = false;

        // The component lives on its own holder so that closing the dialog does not stop it before the fade ends.
        var holder = new GameObject("Loading Screen", parent);
        var loading = holder.AddComponent<LoadingScreenModal>();
        loading.modal = modal;
        loading.loadingIcon = ring.RectTransform;
        // Runs when the fade-out has ended, so the icon keeps turning while it is still visible.
        modal.closeCompleteAction = loading.OnClosed;
        loading.Enabled = false;
        instance = loading;
        return loading;
    }

    public static void Show()
    {
        if (instance is null)
        {
            return;
        }

        // Enabled first, because Update turns the icon only on an enabled component.
        instance.Enabled = true;
        instance.modal?.SetOpen(true);
    }

    public static void Hide() => instance?.modal?.SetOpen(false);

    public void OnClosed() => Enabled = false;

    /// <summary>
    /// Does not displace an existing instance; Create does, by assigning itself afterwards.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void Update()
    {
        var t = Time.UnscaledTime;
        // With Sin01 between 0 and 1 the speed swings from 450 to 750 degrees per second.
        iconAngle += Time.UnscaledDeltaTime * (3f + (2f * MathHelpers.Sin01(4f * t))) * 150f;
        // Wraps the angle so that it stays small during a long wait.
        iconAngle %= 360f;
        if (loadingIcon is not null)
        {
            loadingIcon.LocalRotation = iconAngle;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
