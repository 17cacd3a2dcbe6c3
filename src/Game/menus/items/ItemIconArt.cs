using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Items;

/// <summary>
/// The small shapes of the slot: a silhouette per category for the badge, and the dark mark written
/// over the unknown face.
/// </summary>
public static class ItemIconArt
{
    public static Vector2[] ShapeOf(ItemCategory category) => category switch
    {
        ItemCategory.Hull => [new(0.05f, 0.25f), new(0.95f, 0.25f), new(0.85f, 0.75f), new(0.15f, 0.75f)],
        ItemCategory.Weapon => [new(0.05f, 0.28f), new(0.95f, 0.4f), new(0.95f, 0.6f), new(0.05f, 0.72f)],
        ItemCategory.Tech => UiIcons.Hexagon,
        _ => UiIcons.Diamond,
    };

    public static RichTextLabel AddInitials(Transform icon)
    {
        var label = Ui.CreateLabel("Initials", icon, "", 36f, new Vector2(120f, 60f));
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = new Color(0.08f, 0.09f, 0.12f, 0.85f);
        return label;
    }
}
