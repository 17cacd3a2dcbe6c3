/*
 * Folds a section by easing its height and fading its content. A header click runs Toggle, which
 * flips isCollapsed, tells the owner and sets the target of collapseAmount; Update then moves the
 * values and applies them to the mask, arrow, header, height and canvas group. The height itself
 * is not computed here: the owner must pass a new one to SetContentHeight for each state.
 */
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>A section whose header folds its content away with an animated height.</summary>
public sealed class CollapsibleSection : Behaviour
{
    private static readonly Color collapsedHeader = GameColors.FromHex(0x2B2B2B, GameColors.AlphaByte(0.6f));
    private static readonly Color expandedHeader = GameColors.FromHex(0x414141, GameColors.AlphaByte(0.7f));

    public RectTransform? rect;
    public RectTransform? content;
    public RectMask? contentMask;
    public Image? collapsibleArrow;
    public CanvasGroup? canvasGroup;
    public RectTransform? bottomElement;
    public Action? onToggleEvent;
    public bool isCollapsed = true;
    public float shownHeight;
    public float contentHeight;
    public Image? headerImage;
    public SmoothBool collapseAmount = new SmoothBool(true, 0f, 1f).WithTransitions(new Transition(0.25f, new InOutEase(2f)), new Transition(0.25f, new InOutEase(2f)));
    public SmoothBool collapsibleAmount = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(0.25f, Easing.none), new Transition(0.25f, Easing.none));

    public void OnHeaderClicked()
    {
        if (collapsibleAmount.Target)
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        isCollapsed = !isCollapsed;
        // Called after the flip, so a listener reads the new isCollapsed and can set the height
        // that belongs to it.
        onToggleEvent?.Invoke();
        UISoundManager.PlayClick();
        var sounds = UISoundManager.instance;
        UISoundManager.PlayClip(isCollapsed ? sounds?.collapsibleClose ?? UiSoundClips.collapsibleClose : sounds?.collapsibleOpen ?? UiSoundClips.collapsibleOpen, 0.55f);
        RefreshCollapseTarget();
    }

    /// <summary>
    /// A section that is not collapsible gets the target false whatever isCollapsed says; the flag
    /// itself is kept, and counts again once SetCollapsible(true) is called.
    /// </summary>
    public void RefreshCollapseTarget() => collapseAmount.Set(collapsibleAmount.Target && isCollapsed);

    public void SetCollapsible(bool collapsible)
    {
        collapsibleAmount.Set(collapsible);
        RefreshCollapseTarget();
    }

    public void SetContentHeight(float height)
    {
        contentHeight = height;
        collapseAmount.ResetChangeTracking();
        // The first height is taken over at once, so a new section does not grow from zero; later
        // ones are eased in Update.
        if (shownHeight == 0f)
        {
            shownHeight = height;
        }
    }

    protected override void Start()
    {
        rect ??= (RectTransform)Transform;
        contentMask ??= content?.GameObject.GetComponent<RectMask>();
        headerImage ??= rect.GameObject.GetComponent<Image>();
        var button = GameObject.GetOrAddComponent<Button>();
        button.OnClick.AddListener(OnHeaderClicked);

        // Start in step with the collapsible flag: a section that cannot collapse shows expanded.
        RefreshCollapseTarget();
    }

    protected override void OnEnable() => collapseAmount.ResetChangeTracking();

    protected override void OnDisable()
    {
        if (bottomElement is not null && rect is not null)
        {
            // Gives back the space of the hidden section by moving the element below it to the
            // section's own vertical position.
            bottomElement.AnchoredPosition = new System.Numerics.Vector2(bottomElement.AnchoredPosition.X, rect.AnchoredPosition.Y);
        }
    }

    protected override void Update()
    {
        collapseAmount.Update(Time.UnscaledDeltaTime);
        collapsibleAmount.Update(Time.UnscaledDeltaTime);
        // The single | calls HasChanged on both values; with || the second call would be skipped
        // whenever the first returns true.
        var changed = collapseAmount.HasChanged() | collapsibleAmount.HasChanged();
        // The owner sets the height for each state (usually from onToggleEvent); the section eases to it.
        var target = contentHeight;
        if (!changed && shownHeight == target)
        {
            return;
        }

        shownHeight = EaseMath.Damp(shownHeight, target, 8f, Time.DeltaTime);
        // Damping alone would keep creeping towards the target; the snap, for instance from 199.6
        // to 200, lets the early return above apply.
        if (MathF.Abs(shownHeight - target) < 0.5f)
        {
            shownHeight = target;
        }

        if (contentMask is not null)
        {
            // Clipping is needed only while the shown height differs from the full one.
            contentMask.Enabled = shownHeight != contentHeight;
        }

        var collapse = collapseAmount.Value;
        if (collapsibleArrow is not null)
        {
            collapsibleArrow.RectTransform.LocalRotation = 90f * collapse;
            collapsibleArrow.Color = Color.White.WithAlpha(collapsibleAmount.Value);
        }

        if (headerImage is not null)
        {
            headerImage.Color = Color.Lerp(collapsedHeader, expandedHeader, collapse);
        }

        rect?.SetHeight(shownHeight);
        if (canvasGroup is not null)
        {
            // Input is cut as soon as isCollapsed is set, while on opening it comes back only once
            // the progress is below one half.
            canvasGroup.Interactable = canvasGroup.BlocksRaycasts = collapseAmount.Progress < 0.5f && !isCollapsed;
            canvasGroup.Alpha = 1f - collapse;
        }

        if (bottomElement is not null && rect is not null)
        {
            bottomElement.AnchoredPosition = new System.Numerics.Vector2(bottomElement.AnchoredPosition.X, rect.AnchoredPosition.Y - shownHeight - 20f);
        }
    }
}
