namespace Stonewake.Services.Analytics;

/// <summary>A setting changed.</summary>
public abstract class SettingChangeData : EventData
{
    /// <summary>The setting row's label.</summary>
    public string settingName = "";
}
