namespace Stonewake.Menus.Crates;

/// <summary>How a contents group lays its item slots out in a grid of a given width.</summary>
public readonly record struct CrateContentsGrid(int columns, float spacing, float step)
{
    public const float slotSize = 90f;
    public const float minSpacing = 20f;

    /// <summary>
    /// As many 90-wide columns as fit with about 20 between them; a row shorter than the columns keeps
    /// the 20. A single column has no gap to spread, so it keeps the 20 too (no division by zero).
    /// </summary>
    public static CrateContentsGrid For(float width, int items)
    {
        var columns = Math.Max(1, (int)MathF.Round((width + minSpacing) / (slotSize + minSpacing), MidpointRounding.ToEven));
        var spacing = items < columns || columns == 1 ? minSpacing : (width - (slotSize * columns)) / (columns - 1);
        return new CrateContentsGrid(columns, spacing, spacing + slotSize);
    }

    public int Rows(int items) => items <= 0 ? 0 : ((items - 1) / columns) + 1;
}
