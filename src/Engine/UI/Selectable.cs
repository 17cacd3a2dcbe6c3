using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI;

/// <summary>
/// Something the player can press: tracks normal, highlighted (hovered), pressed, selected and disabled, and
/// tints its target graphic for each state, fading over <see cref="FadeDuration"/> on the unscaled clock.
/// Canvas groups above that are not interactable disable it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool held;
    private Color shownTint = Color.White;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic tinted by the state (usually the button's image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);

    public Color PressedColor { get; set; } = new(0.74f, 0.74f, 0.74f, 1f);

    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    public float FadeDuration { get; set; } = 0.08f;

    /// <summary>Shows one state whatever the pointer does (galleries and tests).</summary>
    public SelectionState? ForcedState { get; set; }

    public SelectionState State
    {
        get
        {
            if (ForcedState is { } forced)
            {
                return forced;
            }

            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (held && hovered)
            {
                return SelectionState.Pressed;
            }

            if (EventSystem.Current?.SelectedGameObject is { } s && ReferenceEquals(s, GameObject))
            {
                return SelectionState.Selected;
            }

            return hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => held = true;

    public virtual void OnPointerUp(PointerEventData eventData) => held = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    /// <summary>Jumps the tint to the current state (after building a screen).</summary>
    public void ApplyStateNow()
    {
        shownTint = TintFor(State);
        if (TargetGraphic is not null)
        {
            TargetGraphic.StateTint = shownTint;
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        held = false;
        hovered = false;
        ApplyStateNow();
    }

    protected internal override void Update()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        var target = TintFor(State);
        if (shownTint == target)
        {
            return;
        }

        var step = FadeDuration <= 0f ? 1f : Math.Clamp(Time.UnscaledDeltaTime / FadeDuration, 0f, 1f);
        shownTint = Color.Lerp(shownTint, target, step);
        if (MathF.Abs(shownTint.r - target.r) + MathF.Abs(shownTint.a - target.a) + MathF.Abs(shownTint.g - target.g) + MathF.Abs(shownTint.b - target.b) < 0.004f)
        {
            shownTint = target;
        }

        TargetGraphic.StateTint = shownTint;
    }

    private Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
