namespace Stonewake.Services.Analytics;

/// <summary>A slider setting changed.</summary>
public sealed class FloatSettingChangeData : SettingChangeData
{
    public float oldValue;
    public float newValue;
}
