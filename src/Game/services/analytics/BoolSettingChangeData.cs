namespace Stonewake.Services.Analytics;

/// <summary>A switch setting changed.</summary>
public sealed class BoolSettingChangeData : SettingChangeData
{
    public bool oldValue;
    public bool newValue;
}
