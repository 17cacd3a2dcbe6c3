using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;

namespace Stonewake.Menus.Modules;

/// <summary>Draws a baked hull at a fixed scale with the model's origin at the rectangle's centre, so slots placed by model units line up with it.</summary>
public sealed class FittedHullPicture : Graphic
{
    private ItemIcon picture = ItemIcon.none;

    /// <summary>Canvas units per model unit.</summary>
    public float unitsPerModelUnit = 400f;

    public ItemIcon Picture
    {
        get => picture;
        set
        {
            if (!ReferenceEquals(picture, value))
            {
                picture = value ?? ItemIcon.none;
                SetVerticesDirty();
            }
        }
    }

    protected override void PopulateMesh(UiMesh target)
    {
        if (picture.IsEmpty)
        {
            return;
        }

        var centre = RectTransform.Rect.Center;
        var first = target.VertexCount;
        foreach (var v in picture.vertices)
        {
            target.AddVertex((v.position * unitsPerModelUnit) + centre, v.color);
        }

        var idx = picture.indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            target.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint) => false;
}
