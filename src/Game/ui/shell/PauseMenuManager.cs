/*
 * Opens, closes and animates the pause menu of a run. Pause and Resume are the guarded ways in and
 * out; they call the replaceable pauseGame and resumeGame actions, whose defaults set the time
 * scale and call Open or Close. Those two switch the state, input and sound, while Step moves
 * everything on screen towards that state frame by frame. The buttons array has to be filled
 * before Start, which sizes the animation state and attaches the listeners by index.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The pause menu: a dark panel, a title from the left, two glows in the player's colour, three
/// buttons that slide in one after another and the items collected in this run. It animates on the
/// unscaled clock, so it moves while the game stands still.
/// </summary>
public sealed class PauseMenuManager : Behaviour
{
    public const float glowAlpha = 0.65f;
    public const float buttonSlideDistance = 900f;
    public const float glowSlideDistance = 1000f;

    public static PauseMenuManager? instance { get => InterfaceState.Current.pauseMenu; set => InterfaceState.Current.pauseMenu = value; }

    /// <summary>Stops and restarts the game clock; the time service plugs in its own.</summary>
    public static Action pauseGame { get => InterfaceState.Current.pauseGame; set => InterfaceState.Current.pauseGame = value; }

    public static Action<bool> resumeGame { get => InterfaceState.Current.resumeGame; set => InterfaceState.Current.resumeGame = value; }

    public CanvasGroup? canvasGroup;
    public RectTransform? title;
    public Image? glowA;
    public Image? glowB;
    public RectTransform? collectedItemsGroup;
    public InventoryScrollRect? collectedItemsScroll;
    public RichTextLabel? collectedItemsHeading;
    /// <summary>
    /// Order matters: index 0 resumes, 1 opens the settings, 2 gives up the run, and the index also
    /// sets the slide-in delay.
    /// </summary>
    public (SafeButton button, RectTransform rect)[] buttons = [];

    /// <summary>
    /// The state the animation heads for, not what is visible: after Close it is false while the
    /// menu still fades out.
    /// </summary>
    public bool isOpen;
    public float fadeAmount;
    public float panelAmount;
    public float glowAmount;
    /// <summary>
    /// Seconds since opening. Close sets it to 0 and Step then counts it below zero until Open
    /// resets it.
    /// </summary>
    public float openTime;
    public float[] buttonAmounts = [];

    public static bool IsOpen => instance?.isOpen ?? false;

    public static void Pause()
    {
        // An open menu is refused as well, since opening it again would restart the animation and
        // the sound.
        if (!RunBridge.isInGame() || !RunBridge.playerAlive() || IsOpen)
        {
            return;
        }

        pauseGame();
    }

    public static void Resume(bool playSound)
    {
        // With the menu closed nothing happens, so a stray call cannot restart the clock.
        if (IsOpen)
        {
            resumeGame(playSound);
        }
    }

    /// <summary>The default pause: the game clock stops and the menu opens.</summary>
    internal static void StopClockAndOpen()
    {
        Time.TimeScale = 0f;
        instance?.Open();
    }

    /// <summary>The default resume: the menu closes and the game clock runs again.</summary>
    internal static void CloseAndRestartClock(bool playSound)
    {
        instance?.Close(playSound);
        Time.TimeScale = 1f;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Leaves the reference alone when another menu has registered since.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        buttonAmounts = new float[buttons.Length];
        if (collectedItemsScroll is not null)
        {
            collectedItemsScroll.onSlotClick = OnCollectedSlotClicked;
        }

        if (buttons.Length >= 3)
        {
            buttons[0].button.SetListener(() => Resume(true));
            buttons[1].button.SetListener(Settings.SettingsMenuManager.OpenSettings);
            buttons[2].button.SetListener(() =>
            {
                // Resumes first, so the menu is closed before the run ends; false leaves out the
                // unpause sound.
                Resume(false);
                GameManager.SelfDestruct();
            });
        }

        HideImmediate();
    }

    public void Open()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }

        isOpen = true;
        // Starts from zero even when reopened in the middle of a fade, so the entrance plays in
        // full.
        fadeAmount = panelAmount = glowAmount = openTime = 0f;
        Array.Clear(buttonAmounts);
        UISoundManager.PlayClip(ShellSoundClips.pause, 0.8f);
        // Read at each opening, so a changed player colour shows the next time.
        var tint = TeamColors.GetColor(Team.Player).WithAlpha(glowAlpha);
        if (glowA is not null)
        {
            glowA.Color = tint;
        }

        if (glowB is not null)
        {
            glowB.Color = tint;
        }

        FillCollected();
    }

    /// <summary>
    /// Input is cut off at once, but the amounts stay as they are, so Step plays the exit from
    /// wherever the entrance had got to.
    /// </summary>
    public void Close(bool playSound)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }

        isOpen = false;
        openTime = 0f;
        if (playSound)
        {
            UISoundManager.PlayClip(ShellSoundClips.unpause, 0.8f);
        }
    }

    /// <summary>
    /// Sets the alpha directly instead of leaving it to Step, because Update does not run Step
    /// outside a run.
    /// </summary>
    public void HideImmediate()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Alpha = 0f;
        }

        isOpen = false;
        fadeAmount = panelAmount = glowAmount = openTime = 0f;
        Array.Clear(buttonAmounts);
    }

    protected override void Update()
    {
        if (!RunBridge.isInGame())
        {
            return;
        }

        HandleKeys();
        Step(Time.UnscaledDeltaTime);
    }

    public void Step(float dt)
    {
        var o = isOpen;
        openTime += o ? dt : -dt;
        // At 4 per second the fade takes 0.25 s; the panel and glows, at 2 per second, take 0.5 s.
        fadeAmount = Math.Clamp(fadeAmount + ((o ? 4f : -4f) * dt), 0f, 1f);
        panelAmount = Math.Clamp(panelAmount + ((o ? 2f : -2f) * dt), 0f, 1f);
        glowAmount = Math.Clamp(glowAmount + ((o ? 2f : -2f) * dt), 0f, 1f);
        // Carries the direction of the whole menu; the buttons below pass their own, since they
        // start at different times.
        float Ease(float x, float p) => EaseMath.EasePower(x, p, o);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = Ease(fadeAmount, 3f);
        }

        var t = Ease(panelAmount, 3f);
        var g = Ease(glowAmount, 4f);
        if (title is not null)
        {
            // A title 800 wide starts at -400 when t is 0 and rests at 0 when t is 1.
            title.AnchoredPosition = new Vector2((1f - t) * (-title.Width / 2f), title.AnchoredPosition.Y);
        }

        if (collectedItemsGroup is not null)
        {
            // Moves from 800 at t = 0 to its resting place at 300.
            collectedItemsGroup.AnchoredPosition = new Vector2(300f + ((1f - t) * 500f), collectedItemsGroup.AnchoredPosition.Y);
        }

        // The glows come from opposite corners: at g = 0 they stand at (-1000, 1000) and (1000,
        // -1000), at g = 1 both are at 0.
        var d = glowSlideDistance * (1f - g);
        if (glowA is not null)
        {
            glowA.RectTransform.AnchoredPosition = new Vector2(-d, d);
        }

        if (glowB is not null)
        {
            glowB.RectTransform.AnchoredPosition = new Vector2(d, -d);
        }

        for (var i = 0; i < buttons.Length && i < buttonAmounts.Length; i++)
        {
            // Button i waits until openTime passes (i + 1) * 0.1 s, so the third starts after 0.3
            // s and arrives 0.5 s later. On closing, shown turns false for all at once and they
            // leave together.
            var shown = o && (i + 1) * 0.1f < openTime;
            buttonAmounts[i] = Math.Clamp(buttonAmounts[i] + ((shown ? 2f : -2f) * dt), 0f, 1f);
            var e = EaseMath.EasePower(buttonAmounts[i], 4f, shown);
            var rect = buttons[i].rect;
            rect.AnchoredPosition = new Vector2(-buttonSlideDistance * (1f - e), rect.AnchoredPosition.Y);
        }
    }

    /// <summary>Escape or the pause action pauses a run and resumes it; a dialog on top takes Escape first.</summary>
    private void HandleKeys()
    {
        var pressed = GameInput.GetActionDown(InputAction.Pause) || GameInput.GetActionDown(InputAction.Back);
        // The frame check covers an Escape already used in this frame: a dialog it closed no
        // longer counts as open, and the same press would otherwise reach the pause menu too.
        if (!pressed || ModalManager.modalOpen || ModalManager.BackHandledFrame == Time.FrameCount || MenuManager.IsTransitioning())
        {
            return;
        }

        // An open end screen bars only the way into the pause, not the way out.
        if (isOpen)
        {
            Resume(true);
        }
        else if (EndScreenManager.instance is not { isOpen: true })
        {
            Pause();
        }
    }

    /// <summary>
    /// Called from Open, so the heading and slots show what had been collected at the moment of
    /// pausing.
    /// </summary>
    private void FillCollected()
    {
        if (collectedItemsHeading is not null)
        {
            collectedItemsHeading.Text = InventoryManager.collectedItems.DistinctCount > 0 ? "<font=black>Collected</font>" : "<font=black>Nothing collected yet</font>";
        }

        collectedItemsScroll?.MarkKeysDirty(InventoryManager.collectedItems.Items.Select(static i => i.SlotKey()));
    }

    /// <summary>A collected item opens its preview; it is no longer new.</summary>
    private void OnCollectedSlotClicked(ItemSlotKey key)
    {
        UISoundManager.PlayClick();
        if (key.item.type is { } type)
        {
            InventoryManager.ClearNew(type, key.item.rarity);
        }

        // Comes after ClearNew so that the slot is redrawn without its new state. The scroll
        // cannot be null here, as Start attaches this handler to it.
        collectedItemsScroll!.RefreshSlot(key);
        ItemPreviewModal.Show(new ItemStack(key.item, collectedItemsScroll.GetCount(key)));
    }
}
