using System.Numerics;

namespace Stonewake.UI.Shop;

/// <summary>How a group's rows flow: down a column, then into a new column to the right.</summary>
public static class ShopLayout
{
    public const float spacing = 20f;

    /// <summary>
    /// The top-left corner of each row (y grows downward) and the width the rows cover. A row after
    /// the first of a column starts a new column when more than a tenth of it would hang below the area.
    /// </summary>
    public static (Vector2[] positions, float width) Flow(IReadOnlyList<Vector2> sizes, float areaHeight)
    {
        var positions = new Vector2[sizes.Count];
        float x = 0f, y = 0f, width = 0f;
        for (var i = 0; i < sizes.Count; i++)
        {
            var size = sizes[i];
            if (i > 0 && y > 0f && y + (0.9f * size.Y) > areaHeight)
            {
                x += sizes[i - 1].X + spacing;
                y = 0f;
            }

            positions[i] = new Vector2(x, y);
            width = Math.Max(width, x + size.X);
            y += size.Y + spacing;
        }

        return (positions, width);
    }

    /// <summary>Groups side by side: each starts after the widths before it, a spacing apart.</summary>
    public static float[] GroupOffsets(IReadOnlyList<float> widths)
    {
        var offsets = new float[widths.Count];
        var x = 0f;
        for (var i = 0; i < widths.Count; i++)
        {
            offsets[i] = x;
            x += widths[i] + spacing;
        }

        return offsets;
    }
}
