namespace Stonewake.UI.Settings;

/// <summary>The settings menu's sections, in list order.</summary>
public enum SettingCategory
{
    Audio = 0,
    Visuals = 1,
    Performance = 2,
    Controls = 3,
    Other = 4,
    Notifications = 5,
}
