using Stonewake.Engine.Hosting;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Haptic ticks from the widgets. The desktop has no motor; the platform layer (or a test) listens
/// to <see cref="Played"/>, and the "Device Vibration" setting is checked there.
/// </summary>
public static class WidgetHaptics
{
    public static event Action<HapticStrength>? Played
    {
        add => InstanceSlot<HapticListeners>.Value.listeners += value;
        remove => InstanceSlot<HapticListeners>.Value.listeners -= value;
    }

    public static void Light() => Play(HapticStrength.Light);

    public static void Medium() => Play(HapticStrength.Medium);

    public static void Heavy() => Play(HapticStrength.Heavy);

    private static void Play(HapticStrength strength)
    {
        if (WidgetSettings.vibration())
        {
            InstanceSlot<HapticListeners>.Value.listeners?.Invoke(strength);
        }
    }
}
