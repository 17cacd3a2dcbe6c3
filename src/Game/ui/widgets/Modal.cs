using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// A dialog: fades and scales in and out on the unscaled clock, blocks what lies behind it while
/// open, lays out its rows and can size its width to its contents. Screens hold one and drive it.
/// </summary>
public sealed class Modal : Behaviour
{
    private static ModalState S => InstanceSlot<ModalState>.Value;

    public bool open;
    public SmoothBool visibility = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(0.2f, Easing.none), new Transition(0.14f, Easing.none));
    public SmoothBool size = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(0.25f, new BackEase(1.4f, false)), new Transition(0.14f, new PowerEase(1.5f, true)));
    public bool playSounds = true;
    public bool animateSize = true;
    public bool autoDetermineWidth;
    public float minimumWidth = 500f;

    /// <summary>A safety cap on the automatic width, so one long unbroken line cannot push a dialog off screen.</summary>
    public float maximumWidth = 1500f;

    /// <summary>The panel that scales and whose width is measured.</summary>
    public RectTransform? rect;
    public CanvasGroup? canvasGroup;
    public ModalElementParent[] rows = [];
    public RichTextLabel[] labels = [];
    public bool widthPending;
    public bool requiresShardCounter;
    public Action? closeCompleteAction;
    public Action? openCompleteAction;

    /// <summary>The buttons that Escape and Enter press while this dialog is on top (either may be absent).</summary>
    public SafeButton? closeButton;
    public SafeButton? confirmButton;

    private float lastVisibility = -1f;
    private float lastSize = -1f;
    private bool initialised;

    /// <summary>Rises each time a dialog opens: the newest open dialog is the one on top.</summary>
    public int OpenOrder { get; private set; }

    /// <summary>The one way to open or close a dialog.</summary>
    public void SetOpen(bool value)
    {
        EnsureInitialised();
        if (value == open)
        {
            return;
        }

        open = value;
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = value;
            canvasGroup.BlocksRaycasts = value;
        }

        if (value)
        {
            OpenOrder = ++S.openCounter;
            Transform.SetAsLastSibling();
        }

        ModalManager.Refresh();
        visibility.Set(value);
        size.Set(value);
        ApplyVisuals();
        if (playSounds)
        {
            UISoundManager.PlayClip(value ? ModalManager.OpenSound : ModalManager.CloseSound, 0.35f);
        }
    }

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    public void SetRequiresShardCounter(bool value)
    {
        if (value == requiresShardCounter)
        {
            return;
        }

        requiresShardCounter = value;
        if (open)
        {
            ModalManager.Refresh();
        }
    }

    public void RefreshLayout()
    {
        foreach (var row in rows)
        {
            row.Layout();
        }

        widthPending = autoDetermineWidth;
    }

    public void ApplyVisuals()
    {
        var v = visibility.Value;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = v;
        }

        var shouldBeActive = !visibility.IsSettledAt(false);
        if (GameObject.ActiveSelf != shouldBeActive)
        {
            GameObject.SetActive(shouldBeActive);
        }

        if (animateSize && rect is not null)
        {
            float scale;
            if (WidgetSettings.reduceMenuMotion())
            {
                scale = 1f;
            }
            else
            {
                var s = size.Value;
                scale = open ? 0.5f + (0.5f * s) : 1.2f - (0.2f * s);
            }

            rect.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>Finds the panel, group, rows and labels; safe to call again.</summary>
    public void EnsureInitialised()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        ModalManager.Register(this);
        canvasGroup ??= GameObject.GetOrAddComponent<CanvasGroup>();
        rect ??= (RectTransform)Transform;
        var found = new List<ModalElementParent>();
        GameObject.GetComponentsInChildren(found, true);
        rows = [.. found];
        foreach (var row in rows)
        {
            row.parent = this;
            row.CollectElements();
        }

        var direct = new List<RichTextLabel>();
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i).GameObject.GetComponent<RichTextLabel>() is { } label)
            {
                direct.Add(label);
            }
        }

        labels = [.. direct];
        RefreshLayout();
        if (!open && canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
    }

    /// <summary>Measures the width now instead of at the next frame.</summary>
    public void ApplyPendingWidth()
    {
        if (!widthPending || !autoDetermineWidth || rect is null)
        {
            return;
        }

        var width = minimumWidth;
        foreach (var row in rows)
        {
            width = Math.Max(width, row.totalWidth);
        }

        foreach (var label in labels)
        {
            if (label.GameObject.ActiveSelf)
            {
                label.ForceMeshUpdate();
                width = Math.Max(width, label.PreferredWidth);
            }
        }

        rect.SetWidth(Math.Min(width, maximumWidth) + 70f);
        widthPending = false;
    }

    protected override void Start()
    {
        // Dialogs built in code are initialised by their builder once their parts exist.
        EnsureInitialised();
        ApplyVisuals();
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        visibility.Update(dt);
        if (animateSize)
        {
            size.Update(dt);
        }

        var v = visibility.Progress;
        if (v != lastVisibility)
        {
            lastVisibility = v;
            if (visibility.IsSettled)
            {
                var action = visibility.Target ? openCompleteAction : closeCompleteAction;
                action?.Invoke();
            }

            ApplyVisuals();
        }
        else if (size.Progress != lastSize)
        {
            ApplyVisuals();
        }

        lastSize = size.Progress;
        ApplyPendingWidth();
    }

    protected override void OnDestroy() => ModalManager.Unregister(this);
}
