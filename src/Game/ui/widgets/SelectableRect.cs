/*
 * Reads a selectable's transform as a RectTransform; any other kind throws.
 */
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

internal static class SelectableRect
{
    public static RectTransform RectTransform(this Selectable s) => (RectTransform)s.Transform;
}
