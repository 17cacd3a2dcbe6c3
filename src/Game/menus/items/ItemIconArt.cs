using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Items;

/// <summary>
/// An item's icon drawn from shapes: a silhouette for its category with the item's initials on it.
/// The icon image takes the colour; the initials stay dark on top.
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

    /// <summary>Two letters that tell items of a kind apart.</summary>
    public static string Initials(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return "";
        }

        return words.Length == 1
            ? words[0][..Math.Min(2, words[0].Length)].ToUpperInvariant()
            : string.Concat(words[0][0], words[1][0]).ToUpperInvariant();
    }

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
