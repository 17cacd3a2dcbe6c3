/*
 * Builds a text panel for one item and refills the same labels whenever another item is shown.
 * Create lays out the labels and leaves them blank; Show writes the heading, picks the source of
 * the attribute lines, fits the panel's height and fills the lines, and ShowStack is its short
 * form. An item without a type clears the panel instead. SetRarityText is static and works on any
 * label, so it can be used without a tooltip.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Items;

/// <summary>
/// The panel that names an item and lists its attributes, optionally against its next rarity:
/// name and kind on top, the rarity, the description, then one line per attribute.
/// </summary>
public sealed class ItemTooltip : Behaviour
{
    public const int attributeLines = 7;
    /// <summary>
    /// The share of the category's colour that is kept; the other 0.45 is white.
    /// </summary>
    public const float typeColorAlpha = 0.55f;
    public const float listTop = 250f;
    public const float lineHeight = 40f;
    public const float minHeight = 250f;
    public static readonly Vector2 panelSize = new(620f, 540f);

    public Image? panel;
    public RichTextLabel? itemName;
    public RichTextLabel? rarityName;
    public RichTextLabel? description;
    public RichTextLabel? type;
    public RichTextLabel[] attributes = [];
    public Image? typeIcon;
    /// <summary>
    /// The item on display, or the empty instance after Clear.
    /// </summary>
    public ItemInstance shownItem;

    public static ItemTooltip Create(Transform parent, Vector2 position)
    {
        var panel = Ui.CreateImage("Item Tooltip", parent, panelSize, new Color(0.09f, 0.1f, 0.13f, 0.94f), ImageShape.RoundedRectangle, position);
        panel.CornerRadius = 22f;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        panel.RaycastTarget = false;
        // With the pivot on the top edge, the given position is the top centre of the panel, and
        // changes of height move just the bottom.
        panel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var t = panel.GameObject.AddComponent<ItemTooltip>();
        t.panel = panel;
        t.itemName = Text(panel.Transform, "Name", 46f, new Vector2(-35f, -30f), 60f, FontWeight.Black);
        t.type = Text(panel.Transform, "Type", 30f, new Vector2(-35f, -40f), 44f, FontWeight.Black);
        t.type.HorizontalAlignment = HorizontalAlignment.Right;
        // A child of the type label, so that Show can place it relative to that label's right
        // edge.
        t.typeIcon = Ui.CreateImage("Type Icon", t.type.Transform, new Vector2(32f, 32f), Color.White, ImageShape.Polygon);
        t.typeIcon.RaycastTarget = false;
        t.rarityName = Text(panel.Transform, "Rarity", 34f, new Vector2(-35f, -92f), 46f, FontWeight.Black);
        t.description = Text(panel.Transform, "Description", 28f, new Vector2(-35f, -146f), 90f, FontWeight.Regular);
        t.description.WordWrap = true;
        t.description.VerticalAlignment = VerticalAlignment.Top;
        t.description.Color = new Color(0.86f, 0.87f, 0.9f, 1f);
        t.attributes = new RichTextLabel[attributeLines];
        for (var i = 0; i < attributeLines; i++)
        {
            // The first line sits 240 units below the top, the second 280 and the seventh 480.
            t.attributes[i] = Text(panel.Transform, "Attribute " + i, 30f, new Vector2(-35f, -listTop + 10f - (i * lineHeight)), lineHeight, FontWeight.Regular);
        }

        t.Clear();
        return t;
    }

    /// <summary>
    /// Makes a label that stretches across its parent and hangs from the top edge. The X of the
    /// position is a negative side margin, not a place: -35 makes the label 70 units narrower than
    /// its parent, or 550 in this panel.
    /// </summary>
    private static RichTextLabel Text(Transform parent, string name, float size, Vector2 at, float height, FontWeight weight)
    {
        var label = Ui.CreateLabel(name, parent, "", size, new Vector2(0f, height));
        var rt = label.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(at.X * 2f, height);
        rt.AnchoredPosition = new Vector2(0f, at.Y);
        label.FontWeight = weight;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// The count is not shown. Passing no stats selects the attribute lines stored with the item.
    /// </summary>
    public void ShowStack(ItemStack stack, bool showNextRarity) => Show(stack.item, showNextRarity, "", null);

    /// <summary>
    /// An empty nameOverride means the item's own name, and it must not be null. With stats the
    /// attribute values are computed for that player; without them the item's stored lines are
    /// used.
    /// </summary>
    public void Show(ItemInstance item, bool showNextRarity, string nameOverride, PlayerStats? stats)
    {
        if (item.type is null)
        {
            Clear();
            return;
        }

        shownItem = item;
        var category = item.Category;
        var typeColor = Color.Lerp(ItemSlotView.SlotTypeColor(category), Color.White, 1f - typeColorAlpha);
        type!.Text = ItemTypeNames.GetName(category);
        type.Color = typeColor;
        // Read after the text is set, as the width depends on it.
        var typeWidth = type.PreferredWidth;
        // Pulls the name's right edge in so that it stops short of the type and its icon: a type
        // 120 wide moves it 195 units in from the panel's edge.
        itemName!.RectTransform.OffsetMax = new Vector2(-(typeWidth + 75f), itemName.RectTransform.OffsetMax.Y);
        itemName.Text = nameOverride.Length > 0 ? nameOverride : item.type.itemName;
        SetRarityText(rarityName!, item.rarity);
        description!.Text = item.type.description;
        typeIcon!.Points = ItemIconArt.ShapeOf(category);
        typeIcon.Color = typeColor;
        typeIcon.RectTransform.AnchorMin = typeIcon.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        // The type text is right-aligned, so this lands just left of it. For a width of 120 the
        // icon's centre is 146 units from the right edge, leaving a gap of 10.
        typeIcon.RectTransform.AnchoredPosition = new Vector2(-typeWidth - 26f, 0f);

        var texts = stats is null ? item.AttributeTexts : AttributeText.FromAttributes(item.type.GetAttributes(item.rarity, stats, true));
        if (texts.Length == 0 && stats is null)
        {
            // An entry made before the catalogue filled its lines (a preview, a test): work them out here.
            texts = AttributeText.FromAttributes(item.type.GetAttributes(item.rarity, PlayerStats.Default, true));
        }

        AttributeText[]? next = null;
        var nextRarity = item.rarity + 1;
        // A terminal rarity has no next one to compare with, so it gets plain lines even when a
        // comparison is asked for.
        if (showNextRarity && !RarityTable.IsTerminal(item.rarity))
        {
            next = AttributeText.FromAttributes(item.type.GetAttributes(nextRarity, stats ?? PlayerStats.Default, true));
        }

        // Counts no more lines than there are labels; texts beyond the seventh are not shown.
        FitHeight(Math.Min(texts.Length, attributes.Length));
        for (var i = 0; i < attributes.Length; i++)
        {
            if (i >= texts.Length)
            {
                attributes[i].Text = "";
            }
            else if (next is not null)
            {
                // Lines are paired by attribute type and not by index, so a different order at the
                // next rarity does no harm. If there is no match, DiffText receives the default
                // value.
                attributes[i].Text = AttributeLines.DiffText(texts[i], Array.Find(next, n => n.type == texts[i].type), nextRarity);
            }
            else
            {
                attributes[i].Text = AttributeLines.Line(texts[i]);
            }
        }
    }

    /// <summary>The panel ends below its last line; it grows down from its top edge.</summary>
    private void FitHeight(int lines)
    {
        if (panel is not null)
        {
            // Three lines give 250 + 120 + 24 = 394 units, and seven give 554.
            panel.RectTransform.SetHeight(MathF.Max(minHeight, listTop + (lineHeight * lines) + 24f));
        }
    }

    /// <summary>
    /// Blanks the texts and hides the type icon but keeps the panel's height. The null checks let
    /// it run on a tooltip whose labels are not set.
    /// </summary>
    public void Clear()
    {
        shownItem = ItemInstance.empty;
        foreach (var label in new[] { itemName, rarityName, description, type })
        {
            if (label is not null)
            {
                label.Text = "";
            }
        }

        foreach (var a in attributes)
        {
            a.Text = "";
        }

        if (rarityName is not null)
        {
            // A terminal rarity may have left its animation running on this label.
            AnimatedTextManager.StopAnimating(rarityName);
        }

        if (typeIcon is not null)
        {
            typeIcon.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>The rarity's name in its colour; the top rarities shimmer.</summary>
    public static void SetRarityText(RichTextLabel label, Rarity rarity)
    {
        var name = RarityTable.FullName(rarity);
        label.Text = RarityTable.ColoredLabel(rarity);
        // The label is reused from item to item, so an earlier shimmer must end before a plain
        // rarity is shown or a new one starts.
        AnimatedTextManager.StopAnimating(label);
        if (RarityTable.IsTerminal(rarity))
        {
            // The animated span is counted on the plain name, not on the coloured string.
            AnimatedTextManager.Animate(label, RarityTable.TextColor(rarity), 0, name.Length);
        }
    }
}
