namespace Stonewake.Persistence;

/// <summary>The rows of the settings menu; <see cref="StaticCamera"/> is not saved.</summary>
public enum SettingId
{
    MasterVolume = 0,
    SoundEffectVolume = 1,
    AmbienceVolume = 2,
    UIVolume = 3,
    CameraShake = 4,
    SwapControls = 5,
    ControlsScale = 6,
    ControlsOffset = 7,
    ControlsOpacity = 8,
    DeviceVibration = 9,
    ShowGoalNotifications = 10,
    ShowNewCrateNotifications = 11,
    ReduceMenuMotion = 12,
    StaticCamera = 13,
    BackgroundDetail = 14,
    ShowFps = 15,
    ShowSpeedrunTimer = 16,
    FpsLimit = 17,
}
