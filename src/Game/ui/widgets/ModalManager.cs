using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Every dialog, and the two flags derived from them. The dialog on top (the one opened last that is
/// still open) decides whether the shard counter shows, and takes Escape and Enter.
/// </summary>
public sealed class ModalManager : Behaviour
{
    public static ModalManager? instance { get => WidgetState.Current.modalManager; set => WidgetState.Current.modalManager = value; }
    public static bool modalOpen { get => WidgetState.Current.modalOpen; set => WidgetState.Current.modalOpen = value; }
    public static bool shardCounterRequired { get => WidgetState.Current.shardCounterRequired; set => WidgetState.Current.shardCounterRequired = value; }

    public static List<Modal> modals => WidgetState.Current.modals;

    public string modalOpenSound = UiSoundClips.modalOpen;
    public string modalCloseSound = UiSoundClips.modalClose;

    public static string OpenSound => instance?.modalOpenSound ?? UiSoundClips.modalOpen;

    public static string CloseSound => instance?.modalCloseSound ?? UiSoundClips.modalClose;

    /// <summary>The frame in which Escape was used by a dialog; the pause menu leaves that press alone.</summary>
    public static int BackHandledFrame { get => WidgetState.Current.backHandledFrame; private set => WidgetState.Current.backHandledFrame = value; }

    /// <summary>The open dialog on top, or none.</summary>
    public static Modal? Top
    {
        get
        {
            Modal? top = null;
            foreach (var m in modals)
            {
                if (m.open && !m.IsDestroyed && (top is null || m.OpenOrder > top.OpenOrder))
                {
                    top = m;
                }
            }

            return top;
        }
    }

    public static void Register(Modal modal)
    {
        if (!modals.Contains(modal))
        {
            modals.Add(modal);
        }
    }

    public static void Unregister(Modal modal)
    {
        if (modals.Remove(modal) && modal.open)
        {
            Refresh();
        }
    }

    public static void Refresh()
    {
        var top = Top;
        modalOpen = top is not null;
        shardCounterRequired = top?.requiresShardCounter ?? false;
        Stonewake.Progression.Economy.ShardsManager.RefreshCounterVisibility();
        WidgetSettings.modalsChanged?.Invoke();
    }

    /// <summary>Closes every open dialog, in registration order.</summary>
    public static void CloseAll()
    {
        foreach (var m in modals.ToArray())
        {
            if (m.open)
            {
                m.SetOpen(false);
            }
        }
    }

    /// <summary>Forgets the dialogs of scenes that are gone, keeping the live scene's.</summary>
    public static void ForgetStale()
    {
        var scene = SceneManager.ActiveScene;
        modals.RemoveAll(m => m.IsDestroyed || !ReferenceEquals(m.GameObject.Scene, scene));
        Refresh();
    }

    /// <summary>Forgets every dialog (a new scene, or a test).</summary>
    public static void ResetAll()
    {
        modals.Clear();
        modalOpen = false;
        shardCounterRequired = false;
        BackHandledFrame = -1;
    }

    /// <summary>Escape presses the top dialog's close button, Enter its confirm button.</summary>
    public static bool HandleKeys(bool back, bool confirm)
    {
        var top = Top;
        if (top is null || (!back && !confirm) || TypingInField())
        {
            return false;
        }

        // A dialog still fading in takes keys too; one fading out does not (it is no longer open).
        if (back && top.closeButton is { } close && close.TryPress())
        {
            BackHandledFrame = Time.FrameCount;
            return true;
        }

        if (confirm && top.confirmButton is { } ok && ok.GameObject.ActiveInHierarchy && ok.TryPress())
        {
            return true;
        }

        if (back)
        {
            // No close button: the dialog keeps Escape from reaching what lies behind it.
            BackHandledFrame = Time.FrameCount;
        }

        return false;
    }

    protected override void Awake()
    {
        instance = this;
        modalOpen = false;
    }

    protected override void Update() =>
        HandleKeys(GameInput.GetKeyDown(Key.Escape) || GameInput.GetGamepadButtonDown(GamepadButton.East), GameInput.GetKeyDown(Key.Enter) || GameInput.GetGamepadButtonDown(GamepadButton.South));

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static bool TypingInField() =>
        EventSystem.Current?.SelectedGameObject?.GetComponent<TextInputField>() is { IsFocused: true };
}
