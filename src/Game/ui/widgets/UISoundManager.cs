using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The one voice of the interface: clicks and short clips on the interface bus. The class-level calls
/// work without an instance (the default clips are used then).
/// </summary>
public sealed class UISoundManager : Behaviour
{
    public static UISoundManager? instance { get => WidgetState.Current.uiSound; set => WidgetState.Current.uiSound = value; }

    public string uiClick = UiSoundClips.click;
    public string collapsibleOpen = UiSoundClips.collapsibleOpen;
    public string collapsibleClose = UiSoundClips.collapsibleClose;

    /// <summary>Every clip asked for, with its volume; the tests listen here.</summary>
    public static event Action<string, float>? ClipPlayed
    {
        add => InstanceSlot<ClipPlayedListeners>.Value.listeners += value;
        remove => InstanceSlot<ClipPlayedListeners>.Value.listeners -= value;
    }

    public static string ClickClip => instance?.uiClick ?? UiSoundClips.click;

    /// <summary>A medium haptic tick, then the click.</summary>
    public static void PlayClick()
    {
        WidgetHaptics.Medium();
        PlayClip(ClickClip, 0.7f);
    }

    /// <summary>Plays a clip once at that volume; overlapping clips mix.</summary>
    public static void PlayClip(string? clip, float volume, float pitch = 1f)
    {
        if (string.IsNullOrEmpty(clip))
        {
            return;
        }

        InstanceSlot<ClipPlayedListeners>.Value.listeners?.Invoke(clip, volume);
        var audio = UiSoundClips.Get(clip);
        if (audio is not null)
        {
            var system = AudioSystem.Current;
            system.PlayOneShot(audio, system.InterfaceGroup, volume, pitch);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
