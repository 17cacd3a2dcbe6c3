/*
 * Lays out one titled block of the shop strip and keeps its rows. The owner creates rows under
 * offersArea, passes them to Add, then calls Layout, which runs their sizes through
 * ShopLayout.Flow and widens rect to fit. Width then tells the menu where the next group may
 * start. Clear must come before a rebuild, and a changed subtitle needs a new Layout because the
 * title can set the width.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shop;

/// <summary>A titled group of the shop strip: a coloured header over columns of rows.</summary>
public sealed class ShopGroup
{
    public const float headerHeight = 70f;

    public readonly ShopGroupType groupType;
    public readonly string groupName;
    public readonly Color groupColor;
    public readonly RectTransform rect;
    public readonly RectTransform offersArea;
    public readonly Image headerImage;
    public readonly RichTextLabel titleLabel;
    public readonly List<ShopOfferRow> rows = [];
    public string subtitle = "";
    /// <summary>
    /// The countdown value last drawn. It starts at -1, which differs from the -2 the menu uses
    /// without network time, so that state is drawn too.
    /// </summary>
    public long shownSeconds = -1;

    public ShopGroup(Transform content, ShopGroupType type, string name, Color color)
    {
        groupType = type;
        groupName = name;
        groupColor = color;
        rect = Ui.CreateNode(name, content, new Vector2(400f, 0f));
        // The anchors span the parent's full height and a single x, so SizeDelta.X is the real
        // width and a SizeDelta.Y of 0 means full height.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(400f, 0f);
        var header = Ui.CreateNode("Header", rect, new Vector2(0f, headerHeight));
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, headerHeight);
        header.AnchoredPosition = Vector2.Zero;
        titleLabel = Ui.CreateLabel("Title", header, "", 46f, Vector2.Zero);
        titleLabel.RectTransform.Stretch(6f, 10f, 0f, 0f);
        titleLabel.WordWrap = false;
        titleLabel.VerticalAlignment = VerticalAlignment.Middle;
        titleLabel.RaycastTarget = false;
        headerImage = Ui.CreateImage("Line", header, new Vector2(0f, 5f), color, ImageShape.Pill);
        headerImage.RectTransform.AnchorMin = new Vector2(0f, 0f);
        headerImage.RectTransform.AnchorMax = new Vector2(1f, 0f);
        headerImage.RectTransform.SizeDelta = new Vector2(0f, 5f);
        headerImage.RectTransform.AnchoredPosition = new Vector2(0f, 2f);
        headerImage.RaycastTarget = false;
        offersArea = Ui.CreateStretched("Offers", rect, 0f, 0f, 0f, headerHeight + ShopLayout.spacing);
        RefreshTitle();
    }

    public float Width => rect.SizeDelta.X;

    public void SetSubtitle(string text)
    {
        subtitle = text;
        RefreshTitle();
    }

    public void RefreshTitle()
    {
        headerImage.Color = groupColor;
        titleLabel.Text = ShopTexts.GroupTitle(groupName, groupColor, subtitle);
    }

    public void Clear()
    {
        // Destroying a row removes its scene node but leaves it in the list, so the list is
        // emptied as well.
        foreach (var row in rows)
        {
            row.Destroy();
        }

        rows.Clear();
    }

    public void Add(ShopOfferRow row) => rows.Add(row);

    /// <summary>Places the rows in columns and widens the group to the last column (never narrower than its title).</summary>
    public void Layout()
    {
        var sizes = rows.ConvertAll(r => r.Size);
        // With an area 640 high, a second row of 290 by 330 would start at 350. 350 + 297 passes
        // 640, so it goes to x = 310, y = 0.
        var (positions, width) = ShopLayout.Flow(sizes, offersArea.Height);
        for (var i = 0; i < rows.Count; i++)
        {
            // Flow counts y downward while anchored positions count it upward, hence the minus
            // sign.
            rows[i].rect.AnchoredPosition = new Vector2(positions[i].X, -positions[i].Y);
        }

        rect.SizeDelta = new Vector2(Math.Max(width, titleLabel.PreferredWidth + 12f), 0f);
    }
}
