/*
 * Plays a repeating script of toasts and goal banners on a WidgetLayer, and closes the loading
 * screen after a delay that others request through HideLoadingLater. Both run from Update on
 * unscaled time, and both wait until layer is assigned.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.UI.Widgets;

/// <summary>Feeds the gallery's toasts and, after a few seconds, a goal banner, then repeats.</summary>
public sealed class GalleryDriver : Behaviour
{
    public static GalleryDriver? instance { get => WidgetState.Current.gallery; set => WidgetState.Current.gallery = value; }

    public WidgetLayer? layer;
    private float clock;
    private int step;
    /// <summary>
    /// Negative means no hide is pending; the countdown ends by crossing below zero, which also
    /// disarms it.
    /// </summary>
    private float hideLoadingIn = -1f;

    public void HideLoadingLater(float seconds) => hideLoadingIn = seconds;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a newer driver is not wiped
        // out.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (layer is null)
        {
            return;
        }

        clock += Time.UnscaledDeltaTime;
        if (hideLoadingIn >= 0f)
        {
            hideLoadingIn -= Time.UnscaledDeltaTime;
            if (hideLoadingIn < 0f)
            {
                LoadingScreenModal.Hide();
            }
        }

        var stack = layer.Notifications;
        // At most one step runs per frame. The times count from the start of the cycle, not from
        // the previous step: toasts at 0, 0.25 and 0.5 seconds, banners after 4, restart after 14.
        switch (step)
        {
            case 0:
                stack.Show("Loadout saved", false);
                step++;
                break;
            case 1 when clock > 0.25f:
                stack.Show("Crate added to your storage", false);
                step++;
                break;
            case 2 when clock > 0.5f:
                new ToastNoticeSink().ShowToast("Not enough items for this loadout:\nScrap Blaster x2", true);
                step++;
                break;
            case 3 when clock > 4f:
                layer.GoalBanner.Enqueue("Destroy 100 enemies", false);
                layer.GoalBanner.Enqueue("Complete every world", true);
                step++;
                break;
            case 4 when clock > 14f:
                clock = 0f;
                step = 0;
                break;
            default:
                break;
        }
    }
}
