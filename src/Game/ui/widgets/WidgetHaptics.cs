namespace Stonewake.UI.Widgets;

/// <summary>
/// Haptic ticks from the widgets. The desktop has no motor; the platform layer (or a test) listens
/// to <see cref="Played"/>, and the "Device Vibration" setting is checked there.
/// </summary>
public static class WidgetHaptics
{
    public static event Action<HapticStrength>? Played;

    public static void Light() => Played?.Invoke(HapticStrength.Light);

    public static void Medium() => Played?.Invoke(HapticStrength.Medium);

    public static void Heavy() => Played?.Invoke(HapticStrength.Heavy);
}
