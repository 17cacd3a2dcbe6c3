/*
 * Copies an icon's mesh into the UI mesh, scaled and centred in the graphic's rectangle. Setting
 * Icon marks the vertices dirty, and PopulateMesh then does the fitting.
 */
using System.Numerics;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Items;

/// <summary>Draws an <see cref="ItemIcon"/> fitted into its rectangle, keeping its proportions; the colour tints it.</summary>
public sealed class ItemIconGraphic : Graphic
{
    private ItemIcon icon = ItemIcon.none;

    public ItemIcon Icon
    {
        get => icon;
        set
        {
            if (!ReferenceEquals(icon, value))
            {
                // Null becomes the empty icon, so PopulateMesh can read its bounds without a
                // check.
                icon = value ?? ItemIcon.none;
                SetVerticesDirty();
            }
        }
    }

    protected override void PopulateMesh(UiMesh target)
    {
        var rect = RectTransform.Rect;
        var b = icon.bounds;
        // Also keeps the divisions below away from zero sizes.
        if (icon.IsEmpty || rect.width <= 0f || rect.height <= 0f || b.Width <= 0f || b.Height <= 0f)
        {
            return;
        }

        // The smaller ratio fits both sides: a 2 by 1 icon in a 100 by 100 rectangle gets 50 and
        // fills 100 by 50.
        var scale = MathF.Min(rect.width / b.Width, rect.height / b.Height);
        var offset = rect.Center - (b.Center * scale);
        var first = target.VertexCount;
        foreach (var v in icon.vertices)
        {
            target.AddVertex((v.position * scale) + offset, v.color);
        }

        var idx = icon.indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            target.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint) => false;
}
