using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// A button whose listeners run at most once per frame however many clicks arrive, with the click
/// sound played first.
/// </summary>
public class SafeButton : Behaviour
{
    public Button? button;
    public readonly UiEvent clickEvent = new();
    public bool clickedThisFrame;

    /// <summary>Play the interface click before the listeners (on for every game button).</summary>
    public bool playClick = true;

    /// <summary>How many times the listeners ran; the keyboard and the tests read it.</summary>
    public int InvokeCount { get; private set; }

    /// <summary>The engine button on this object; its click listeners are replaced by the once-per-frame gate.</summary>
    public Button GetButton()
    {
        if (button is null || button.IsDestroyed)
        {
            button = GameObject.GetOrAddComponent<Button>();
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(InvokeOnce);
        }

        return button;
    }

    /// <summary>Replaces every listener by this one.</summary>
    public void SetListener(Action action)
    {
        clickEvent.RemoveAllListeners();
        clickEvent.AddListener(action);
    }

    public void AddListener(Action action) => clickEvent.AddListener(action);

    /// <summary>A click: ignored when one already ran this frame.</summary>
    public void InvokeOnce()
    {
        if (clickedThisFrame)
        {
            return;
        }

        clickedThisFrame = true;
        InvokeCount++;
        if (playClick)
        {
            UISoundManager.PlayClick();
        }

        clickEvent.Invoke();
    }

    /// <summary>The keyboard's press: the same gate, only while the engine button would take a click.</summary>
    public bool TryPress()
    {
        var b = GetButton();
        if (!IsActiveAndEnabled || !b.IsInteractable())
        {
            return false;
        }

        InvokeOnce();
        return true;
    }

    protected override void Awake() => GetButton();

    protected override void Update() => clickedThisFrame = false;
}
