/*
 * Builds one image per call for a tab's icon and leaves it to the caller to keep or recolour. The
 * image starts as a white polygon with a common size and position, and the switch then sets its
 * points or swaps the shape, adjusting the size where the outline needs it.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>The tab icons, drawn as flat shapes.</summary>
public static class TabIcons
{
    public static Image Create(MainMenuTab tab, Transform parent)
    {
        var position = new Vector2(0f, 10f);
        var size = new Vector2(52f, 52f);
        var image = Ui.CreateImage("Icon", parent, size, Color.White, ImageShape.Polygon, position);
        switch (tab)
        {
            case MainMenuTab.Play:
                image.Points = UiIcons.TriangleRight;
                image.RectTransform.SizeDelta = new Vector2(44f, 50f);
                // Nudged right because a right-pointing triangle has its weight left of the middle
                // of its box and would look off-centre.
                image.RectTransform.AnchoredPosition = position + new Vector2(4f, 0f);
                break;
            case MainMenuTab.Crates:
                // Replaces the polygon shape, so no points are needed; the box is wider than tall
                // here, and taller than wide for the Compendium.
                image.Shape = ImageShape.RoundedRectangle;
                image.CornerRadius = 6f;
                image.RectTransform.SizeDelta = new Vector2(54f, 44f);
                break;
            case MainMenuTab.Modules:
                image.Points = UiIcons.Hexagon;
                break;
            case MainMenuTab.Fuse:
                image.Points = UiIcons.Star(4, 0.35f);
                break;
            case MainMenuTab.Compendium:
                image.Shape = ImageShape.RoundedRectangle;
                image.CornerRadius = 4f;
                image.RectTransform.SizeDelta = new Vector2(42f, 54f);
                break;
            case MainMenuTab.Options:
                image.Points = UiIcons.Star(8, 0.72f);
                break;
            case MainMenuTab.Shop:
                image.Points = UiIcons.Diamond;
                break;
            // A tab without a case of its own still gets an icon, the default star.
            default:
                image.Points = UiIcons.Star();
                break;
        }

        return image;
    }
}
