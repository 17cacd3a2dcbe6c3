/*
 * Grades a haptic in three steps, with values rising from light to heavy.
 */
namespace Stonewake.UI.Widgets;

public enum HapticStrength
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
