/*
 * Tells whether a settings row is worked by a slider or a switch.
 */
namespace Stonewake.UI.Settings;

public enum SettingControlKind
{
    Slider = 0,
    Switch = 1,
}
