/*
 * Builds and colours a small crate picture out of flat UI images. Create lays out the box with its
 * lid, band and latch as children, leaves them white and returns the box. Paint takes that box and
 * tints it and its children for a rarity, so a finished crate needs both calls, in that order.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shop;

/// <summary>A crate drawn in flat shapes: a box in its rarity's colour with a darker lid and band.</summary>
public static class CrateArt
{
    public static Image Create(Transform parent, Vector2 position, float size)
    {
        var box = Ui.CreateImage("Crate Icon", parent, new Vector2(size, size * 0.8f), Color.White, ImageShape.RoundedRectangle, position);
        box.CornerRadius = size * 0.1f;
        box.OutlineWidth = 5f;
        // Raycasts are off on the box and its parts, so a crate laid over a button does not take
        // its clicks.
        box.RaycastTarget = false;
        var lid = Ui.CreateImage("Lid", box.Transform, new Vector2(size * 1.08f, size * 0.22f), Color.White, ImageShape.RoundedRectangle, new Vector2(0f, size * 0.32f));
        lid.CornerRadius = size * 0.06f;
        lid.RaycastTarget = false;
        var band = Ui.CreateImage("Band", box.Transform, new Vector2(size * 0.2f, size * 0.8f), Color.White, ImageShape.Rectangle);
        band.RaycastTarget = false;
        var latch = Ui.CreateImage("Latch", box.Transform, new Vector2(size * 0.2f, size * 0.2f), Color.White, ImageShape.RoundedRectangle, new Vector2(0f, size * 0.12f));
        latch.CornerRadius = size * 0.04f;
        latch.RaycastTarget = false;
        return box;
    }

    public static void Paint(Image box, Rarity rarity)
    {
        var colour = RarityTable.Color(rarity);
        var dark = Color.Lerp(colour, Color.Black, 0.45f);
        box.Color = colour;
        box.OutlineColor = dark;
        var parts = box.Transform;
        for (var i = 0; i < parts.ChildCount; i++)
        {
            if (parts.GetChild(i).GameObject.GetComponent<Image>() is { } part)
            {
                // The latch is told apart by the name Create gives it, so the two strings must
                // match; under another name it would turn dark like the lid and band.
                part.Color = part.GameObject.Name == "Latch" ? Color.Lerp(colour, Color.White, 0.6f) : dark;
            }
        }
    }
}
