/*
 * Keeps a stack of toasts and drives them each frame. Show takes a toast from the pool, fills it,
 * expires the surplus and calls Relayout, which assigns target positions that the toasts glide to
 * in their own Update. Two lists matter: pool holds the toasts built so far and decides what is
 * updated, while shownPopups holds the ones that take part in the stack, oldest first. A toast
 * that has faded out calls Remove, which frees it and closes the gap.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The stack of short toasts: at most three up at once, newest lowest, the stack centred on its
/// container. Toast objects are pooled and reused.
/// </summary>
public sealed class NotificationPopupParent : Behaviour
{
    public const float popupSpacing = 70f;
    public const int maxShown = 3;

    public static NotificationPopupParent? menuInstance { get => WidgetState.Current.menuNotifications; set => WidgetState.Current.menuNotifications = value; }

    public RectTransform? notificationPopupContainer;
    public readonly List<NotificationPopup> pool = [];
    public readonly List<NotificationPopup> shownPopups = [];

    /// <summary>The widest a wrapping toast's text may be.</summary>
    public float wrapWidth = 900f;

    /// <summary>
    /// Scratch list for Show, kept as a field to avoid allocating one per toast.
    /// </summary>
    private readonly List<NotificationPopup> up = [];

    /// <summary>A stack under the parent (usually a canvas), centred a little above the middle.</summary>
    public static NotificationPopupParent Create(Transform parent, Vector2 position)
    {
        var container = Ui.CreateNode("Notifications", parent, new Vector2(10f, 10f), position);
        var stack = container.GameObject.AddComponent<NotificationPopupParent>();
        stack.notificationPopupContainer = container;
        return stack;
    }

    /// <summary>Shows a toast in the default colour.</summary>
    public void Show(string text, bool wrap) => Show(text, wrap, Color.White);

    public void Show(string text, bool wrap, Color color)
    {
        var popup = Acquire();
        // Activating first marks the toast as in use and turned on, so the count below includes it
        // and Relayout gives it a place.
        popup.Activate();
        shownPopups.Add(popup);
        popup.SetText(text, wrap, color);

        // At most three stay up, the new one included: the ones with the least time left go first.
        up.Clear();
        foreach (var p in shownPopups)
        {
            if (p.popupVisibility.Target)
            {
                up.Add(p);
            }
        }

        // Longest time left comes first. With 2.2, 1.5, 0.9 and 0.3 left, index 3 is finished, the
        // toast with 0.3.
        up.Sort(static (a, b) => b.lifetime.currentTime.CompareTo(a.lifetime.currentTime));
        for (var i = maxShown; i < up.Count; i++)
        {
            // This ends the lifetime only; the toast's own Update starts the fade and calls
            // Relayout again.
            up[i].lifetime.Finish();
        }

        Relayout();
    }

    public void Relayout()
    {
        var sum = 0f;
        var count = 0;
        foreach (var p in shownPopups)
        {
            if (Counts(p))
            {
                sum += p.textHeight;
                count++;
            }
        }

        // Lower edge of a stack centred on zero. Heights of 60 (newest) and 40 with a gap of 70
        // total 170, so c starts at -85, the newest is centred at -55 and the older one at 65.
        var c = -(sum + (popupSpacing * (count - 1))) / 2f;
        for (var i = shownPopups.Count - 1; i >= 0; i--)
        {
            var p = shownPopups[i];
            // A fading toast keeps its last target and disappears where it stands.
            if (!p.popupVisibility.Target)
            {
                continue;
            }

            p.targetY = c + (p.textHeight / 2f);
            // A new toast appears at its place directly; the others glide from where they are.
            if (float.IsNaN(p.shownY))
            {
                p.shownY = p.targetY;
                p.rect.AnchoredPosition = new Vector2(0f, p.shownY + (WidgetSettings.IsInGame ? 0f : NotificationPopup.menuLift));
            }

            c += p.textHeight + popupSpacing;
        }
    }

    public void Remove(NotificationPopup popup)
    {
        popup.Deactivate();
        shownPopups.Remove(popup);
        Relayout();
    }

    /// <summary>Every visible toast starts fading out (the menu does this on every tab change).</summary>
    public void ExpireAll()
    {
        foreach (var p in shownPopups)
        {
            if (p.popupVisibility.Target)
            {
                p.lifetime.Finish();
            }
        }

        // The toasts leave the stack at once but stay in use, so Update goes on fading them
        // through the pool, and new toasts are laid out without regard to them.
        shownPopups.Clear();
    }

    public void HideAllNow()
    {
        foreach (var p in shownPopups)
        {
            // Skips the fade and returns the toast to the pool immediately.
            p.Deactivate();
        }

        shownPopups.Clear();
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        // Walks the pool by index because a toast's Update can call Remove, which edits
        // shownPopups.
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].inUse)
            {
                pool[i].Update(dt);
            }
        }
    }

    private bool Counts(NotificationPopup p) => p.popupVisibility.Target || shownPopups.Count == 1;

    /// <summary>
    /// Returns the first free toast or builds one, so the pool grows to the largest number in use
    /// together. The toast is not marked as taken here; the caller must call Activate before
    /// acquiring another.
    /// </summary>
    private NotificationPopup Acquire()
    {
        foreach (var p in pool)
        {
            if (!p.inUse)
            {
                return p;
            }
        }

        var parent = notificationPopupContainer ?? (RectTransform)Transform;
        var panel = Ui.CreateImage("Toast", parent, new Vector2(300f, 60f), WidgetStyle.toastPanel, ImageShape.Pill);
        panel.RaycastTarget = false;
        panel.OutlineWidth = 2f;
        panel.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        var glow = Ui.CreateImage("Shadow", panel.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0.35f), ImageShape.Glow);
        // Negative insets extend the shadow 18 beyond the panel on each side, the same as its glow
        // size.
        glow.RectTransform.Stretch(-18f, -18f, -18f, -18f);
        glow.GlowSize = 18f;
        glow.CornerRadius = 40f;
        glow.RaycastTarget = false;
        // First among the siblings, so the shadow draws behind the text.
        glow.Transform.SetAsFirstSibling();
        var label = Ui.CreateLabel("Text", panel.Transform, "", 34f, new Vector2(300f, 60f));
        label.RectTransform.Stretch(40f, 0f, 40f, 0f);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Margins = new Vector4(0f, 12f, 0f, 12f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Toasts are display only and must let clicks through to what lies beneath.
        group.BlocksRaycasts = false;
        var popup = new NotificationPopup(panel.RectTransform, label, group, this);
        pool.Add(popup);
        panel.GameObject.SetActive(false);
        return popup;
    }

    protected override void OnDestroy()
    {
        // Another stack may have taken the slot since, and its reference must survive.
        if (ReferenceEquals(menuInstance, this))
        {
            menuInstance = null;
        }
    }
}
