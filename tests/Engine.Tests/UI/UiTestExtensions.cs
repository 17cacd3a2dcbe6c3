/*
 * Gives a button's transform as a RectTransform, by a cast that throws for another type.
 */
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

internal static class UiTestExtensions
{
    public static RectTransform RectTransform(this Button button) => (RectTransform)button.Transform;
}
